using Duskmire.Content.Weapons;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.Tests.World;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Combat.Weapons;

/// <summary>
/// The fixture level with the real gun models and effect templates in its resource table. The player
/// stands at the origin of the floor facing +z, the camera behind it; a weapon is taken in hand with
/// <see cref="Arm"/>. Enemies and boxes are placed by hand and put into the level's tables.
/// </summary>
public abstract class WeaponTestBase : WorldTestBase
{
    protected const float FloorY = LevelFixture.FloorY;

    protected void StartBattle(params string[] battle)
    {
        NewGame();
        foreach (var w in State.GetWeapons()) w.IsSelectedForBattle = Array.IndexOf(battle, w.Name) >= 0;
        level.Register(host.Runtime);
        Assert.True(host.LoadScene(LevelFixture.SceneName));
        var rc = SceneObject.Find(ResourceConfigScript.OBJECT_NAME)!.GetComponent<ResourceConfigScript>()!;
        WeaponResources.Fill(rc);
        GiveAimingHand(rc.human!);
        host.RunFrames(1);
    }

    /// <summary>A hand raised to aim at shoulder height, turned so that a gun hung with the mount's
    /// rotation points its barrel along the avatar's forward.</summary>
    private static void GiveAimingHand(SceneObject avatar)
    {
        if (avatar.GetComponent<PartWeapon>() != null) return;
        var hand = new SceneObject("Hand", avatar.Transform);
        hand.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0.3f);
        hand.Transform.LocalRotation = Quaternion.Inverse(VectorMath.Euler(0f, 270f, 180f));
        avatar.AddComponent<PartWeapon>().m_WeaponPos = hand.Transform;
    }

    protected static Weapon Named(string name) => State.GetWeapons().Find(w => w.Name == name)!;

    /// <summary>Takes a battle weapon in hand and lets a frame pass, so the camera stands behind the player.</summary>
    protected T Arm<T>(string name) where T : Weapon
    {
        var w = (T)Named(name);
        Player.ChangeWeapon(w);
        host.RunFrames(1);
        return w;
    }

    internal TestEnemy Enemy(string id, Vector3 ahead, float hp = 100f)
    {
        var e = new TestEnemy("E_" + id, Player.GetTransform().TransformPoint(ahead) with { Y = FloorY }, hp);
        Scene.GetEnemies()[e.Object.Name] = e;
        return e;
    }

    protected static SceneObject Wall(Vector3 center, Vector3 size)
    {
        var o = new SceneObject("Wall") { Layer = PhysicsLayer.WALL };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A wood box in the level's box list (the list is read once at the level's start, so it is
    /// swapped for a longer one).</summary>
    protected SceneObject Box(Vector3 position)
    {
        var o = new SceneObject("WoodBox") { Layer = PhysicsLayer.WOODBOX, Tag = "WoodBox" };
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        o.AddComponent<WoodBoxScript>();
        var field = typeof(GameScene).GetField("woodboxList", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var old = (SceneObject[])field.GetValue(Scene)!;
        field.SetValue(Scene, old.Append(o).ToArray());
        return o;
    }

    /// <summary>The next roll of the engine's random source, which the weapon will then draw.</summary>
    protected int NextRoll(int seed)
    {
        host.Runtime.Random.Reseed(seed);
        int r = host.Runtime.Random.Range(0, 100);
        host.Runtime.Random.Reseed(seed);
        return r;
    }

    protected static void SetRange(Weapon w, float range)
        => typeof(Weapon).GetField("range", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(w, range);

    protected static int ActiveChildren(string folder)
    {
        var f = SceneObject.Find(folder);
        int n = 0;
        if (f == null) return 0;
        for (int i = 0; i < f.Transform.ChildCount; i++)
            if (f.Transform.GetChild(i).SceneObject.ActiveSelf) n++;
        return n;
    }
}
