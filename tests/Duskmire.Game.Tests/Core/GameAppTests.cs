/*
 * Tests the application object that ties configuration, game state, resources and the level world
 * together. Scenes registered on the spot supply a resource table with just the models or
 * configuration text a test needs, and a stub replaces the level world through the scene factory.
 * The tests follow start-up, repeated initialisation, the creation and ticking of a level, avatar
 * copies and configuration taken from a scene, including what is logged when a piece is absent.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

public sealed class GameAppTests : CoreTestBase
{
    [Fact]
    public void A_second_Init_keeps_configuration_and_progress()
    {
        NewGame();
        var config = App.GetGameConfig();
        int weapons = config.weaponConfTable.Count;
        // Moves the cash away from its starting amount, so that a state initialised a second time
        // would be noticed.
        State.AddCash(321);
        int cash = State.GetCash();
        int inits = CountLogged("game state init");

        // Both calls must be harmless on a running game: the configuration object stays the same,
        // its weapons are not appended again, and no further "game state init" line appears.
        App.Init();
        App.InitGameState();

        Assert.Same(config, App.GetGameConfig());
        Assert.Equal(weapons, config.weaponConfTable.Count);
        Assert.Equal(cash, State.GetCash());
        Assert.Equal(inits, CountLogged("game state init"));
        Assert.Same(App, GameApp.GetInstance());
    }

    [Fact]
    public void A_level_scene_starts_a_fresh_world_and_ticks_it_with_the_frame_time()
    {
        var scenes = new List<StubScene>();
        // Installed before the scene loads, because the level script asks for its world while
        // starting. The list shows how many worlds were made and in what order.
        GameApp.SceneFactory = () => { var s = new StubScene(); scenes.Add(s); return s; };
        host.Runtime.Scenes.Register("Duskmire_StubLevel", () =>
        {
            var rc = new SceneObject(ResourceConfigScript.OBJECT_NAME).AddComponent<ResourceConfigScript>();
            rc.human = SceneObject.CreateTemplate("Joe");
            new SceneObject(GameScript.OBJECT_NAME).AddComponent<GameScript>();
        });

        host.LoadScene("Duskmire_StubLevel");
        host.RunFrames(3);

        Assert.True(host.Logged("start"));
        Assert.Single(scenes);
        // The world receives the scene's registration index less one, not the index itself.
        Assert.Equal(host.Runtime.Scenes.IndexOf("Duskmire_StubLevel") - 1, scenes[0].initIndex);
        Assert.Equal([0.1f, 0.1f, 0.1f], scenes[0].frames);
        Assert.NotNull(App.GetResourceConfig());
        Assert.NotNull(App.GetGameScript());
        Assert.NotNull(App.GetGameConfig().GetMonsterConfig("Zombie"));

        // Loading the same level again must build a second world and make it the current one, not
        // go on with the first.
        host.LoadScene("Duskmire_StubLevel");
        host.RunFrames(1);
        Assert.Equal(2, scenes.Count);
        Assert.Same(scenes[1], App.GetGameScene());

        App.ClearScene();
        Assert.Null(App.GetGameScene());
        // Two frames run without a world but give one log line, so the loop reports the gap once
        // and not on every frame.
        host.RunFrames(2);
        Assert.Equal(1, CountLogged("Loop has no level world"));
    }

    [Fact]
    public void Without_a_world_or_a_resource_table_the_level_says_so()
    {
        // No scene is loaded, so there is no resource table; Init reports this and goes on.
        // CreateScene then finds no factory installed, and leaves the world null with a message of
        // its own.
        App.Init();
        Assert.True(host.Logged("no \"ResourceConfig\" object"));
        App.CreateScene();
        Assert.Null(App.GetGameScene());
        Assert.True(host.Logged("no level world is installed"));
    }

    [Fact]
    public void Avatar_factory_copies_models_and_refuses_non_avatars()
    {
        host.Runtime.Scenes.Register("Models", () =>
        {
            var rc = new SceneObject(ResourceConfigScript.OBJECT_NAME).AddComponent<ResourceConfigScript>();
            rc.doctor = SceneObject.CreateTemplate("Doctor");
        });
        host.LoadScene("Models");
        App.Init();
        // Taken before the refused request, to show that AvatarCount, which only marks the end of
        // the list, creates no object at all.
        int before = host.Runtime.Objects.All.Count;

        Assert.Null(AvatarFactory.GetInstance().CreateAvatar(AvatarType.AvatarCount));
        Assert.Equal(before, host.Runtime.Objects.All.Count);

        // The factory hands out a new copy at the origin on each call. "(Clone)" is stripped
        // before comparing, so the test accepts the name with or without that suffix.
        var a = AvatarFactory.GetInstance().CreateAvatar(AvatarType.Doctor)!;
        var b = AvatarFactory.GetInstance().CreateAvatar(AvatarType.Doctor)!;
        Assert.NotSame(a, b);
        Assert.Equal((Vector3.Zero, "Doctor"), (a.Transform.Position, a.Name.Replace("(Clone)", "", StringComparison.Ordinal)));
        // The table holds only a doctor, so another valid avatar gives null and a log line with
        // its number.
        Assert.Null(AvatarFactory.GetInstance().CreateAvatar(AvatarType.Cowboy));
        Assert.True(host.Logged("no model for avatar 4"));
    }

    [Fact]
    public void The_scene_s_configuration_text_and_a_weapon_of_no_kind_are_handled()
    {
        host.Runtime.Scenes.Register("Editor", () =>
        {
            var rc = new SceneObject(ResourceConfigScript.OBJECT_NAME).AddComponent<ResourceConfigScript>();
            rc.configXml = new TextAsset("configXML", """
                <Config>
                  <Global startMoney="5" />
                  <Monster name="Zombie" />
                  <Weapon name="Torch" type="Flame" />
                  <Weapon name="MP5" type="Rifle" initBullet="30" startEquip="2" />
                </Config>
                """);
        });
        host.LoadScene("Editor");
        // The resource table has to be found first, because LoadFromXML with null takes its text
        // from there.
        App.LoadResource();
        App.GetGameConfig().LoadFromXML(null);
        State.Init();
        State.InitWeapons();

        Assert.Equal(5, State.GetCash());
        Assert.Equal(["MP5"], State.GetWeapons().ConvertAll(w => w.Name));
        // Only the MP5 becomes a weapon, as "Flame" is not a known type. It is therefore at index
        // 0 although it comes second in the document, and being owned it fills the first slot; -1
        // marks the empty ones.
        Assert.Equal([0, -1, -1], State.GetRectToWeaponMap());
        Assert.True(host.Logged("Weapon \"Torch\" has a type no weapon is made of"));
    }
}
