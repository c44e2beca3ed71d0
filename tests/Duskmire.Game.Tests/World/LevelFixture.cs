/*
 * Builds a playable level in code, so that tests need no shipped map. Register hands Build to the
 * runtime under SceneName, and Build reads the walls, waypoints, start point and camera switch
 * only when it runs, so a test must set them before the level loads. Build puts the static
 * objects, the resource table, the camera and the HUD in place first and the entry script last.
 * Box, Avatar, Sound and Clip are its helpers for solids, the player template and silent audio.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

/// <summary>
/// A small level as the game expects one: a floor at the levels' height, start points, the resource
/// table with an avatar that has every player clip and sound, "Main Camera" with its blood children,
/// the HUD stand-in and the level's entry object. Options add walls and waypoints.
/// </summary>
internal sealed class LevelFixture
{
    public const string SceneName = "Duskmire_Yard";
    public const float FloorY = 10000f;
    public const float GotHitLength = 0.6f;
    public const float ShotgunShootLength = 0.5f;

    /// <summary>
    /// Clip name endings, one per way of holding a weapon. Avatar adds five clips for each, so
    /// "_Shotgun" yields "Shoot01_Shotgun", the name the shotgun state test asks for.
    /// </summary>
    private static readonly string[] suffixes = ["", "_RPG", "_Shotgun", "_Saw", "_Saw2"];

    /// <summary>
    /// When set, the third-person script stays on the camera but disabled, and a
    /// TopWatchingCameraScript takes the distances, angle limits and lose sound in its place.
    /// </summary>
    public bool switchOffThirdPerson;
    public Vector3 start = new(0f, FloorY, 0f);
    public readonly List<(string name, Vector3 center, Vector3 size)> walls = new();
    public readonly List<(string name, Vector3 position)> wayPoints = new();

    public void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    private void Build()
    {
        // The box is one unit thick and centred half a unit low, so its top face lies exactly at
        // FloorY: 9999.5 + 0.5 = 10000.
        Box("Floor", new Vector3(0f, FloorY - 0.5f, 0f), new Vector3(60f, 1f, 60f), PhysicsLayer.FLOOR);
        foreach (var (name, center, size) in walls) Box(name, center, size, PhysicsLayer.WALL);
        foreach (var (name, position) in wayPoints)
        {
            var wp = new SceneObject(name) { Tag = TagName.WAYPOINT };
            wp.Transform.Position = position;
            wp.AddComponent<WayPointScript>();
        }
        var respawn = new SceneObject("PlayerSpawn") { Tag = "Respawn" };
        respawn.Transform.Position = start;

        var rc = new SceneObject(ResourceConfigScript.OBJECT_NAME).AddComponent<ResourceConfigScript>();
        var avatar = Avatar();
        // Every avatar field shares one template, so differences between avatars seen in tests
        // come from the game's rules and not from the model.
        rc.human = rc.plumbers = rc.nerd = rc.doctor = rc.cowboy = rc.swat = rc.marine = rc.enegyArmor = avatar;
        rc.powerLogo = SceneObject.CreateTemplate("PowerLogo");
        rc.hitBlood = SceneObject.CreateTemplate("HitBlood");

        var cameraObject = new SceneObject(GameScene.MAIN_CAMERA) { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        // The music sits on the camera object itself and the lose sound on a child, so asking the
        // camera object for its AudioSource gives the music.
        Sound(cameraObject, "Music", 5f);
        var tps = cameraObject.AddComponent<TPSSimpleCameraScript>();
        tps.reticle = new Texture("Reticle", 8, 8);
        // Held as the base type so that the settings below reach whichever script is in charge.
        BaseCameraScript cam = tps;
        if (switchOffThirdPerson)
        {
            tps.Enabled = false;
            cam = cameraObject.AddComponent<TopWatchingCameraScript>();
        }
        cam.cameraDistanceFromPlayerWhenIdle = new Vector3(0f, 2f, -4f);
        cam.cameraDistanceFromPlayerWhenAimed = new Vector3(0.5f, 1.5f, -2f);
        cam.minAngelV = -30f;
        cam.maxAngelV = 40f;
        cam.loseAudio = Sound(new SceneObject("LoseAudio", cameraObject.Transform), "Lose", 2f);
        var blood = new SceneObject("Screen_Blood", cameraObject.Transform);
        blood.AddComponent<MeshFilter>();
        blood.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.UnlitTransparent);
        blood.AddComponent<ScreenBloodScript>();
        // Starts inactive, so a test that finds it active after a death knows the game switched it
        // on.
        new SceneObject("Screen_Blood_Dead", cameraObject.Transform).SetActive(false);

        var gui = new SceneObject(GameUIScript.OBJECT_NAME);
        gui.AddComponent<GameUIScript>();
        var hud = gui.AddComponent<UIIngame>();
        hud.m_panelGameOver = new SceneObject("GameOver", gui.Transform);
        hud.m_panelGameOver.SetActive(false);

        // Added last, when the spawn point, resource table, camera and HUD already exist for the
        // entry script to find.
        new SceneObject(GameScript.OBJECT_NAME).AddComponent<GameScript>();
    }

    private static void Box(string name, Vector3 center, Vector3 size, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.LitDiffuse);
    }

    private static SceneObject Avatar()
    {
        var t = SceneObject.CreateTemplate("Avatar");
        t.Layer = PhysicsLayer.PLAYER;
        // The capsule is 1.8 high and centred 0.9 up, so its bottom is at the object's origin: an
        // avatar placed at Y = FloorY stands on the floor.
        var cc = t.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        cc.Center = new Vector3(0f, 0.9f, 0f);
        var anim = t.AddComponent<Animation>();
        foreach (var s in suffixes)
        {
            anim.AddClip(new AnimationClip("Idle01" + s, 1f));
            anim.AddClip(new AnimationClip("Run01" + s, 0.8f));
            anim.AddClip(new AnimationClip("Run02" + s, 0.8f));
            // The shotgun's clip is longer than the others so that a test can release fire while
            // it still plays; that test also derives its frame limit from the same constant.
            anim.AddClip(new AnimationClip("Shoot01" + s, s == "_Shotgun" ? ShotgunShootLength : 0.3f));
            anim.AddClip(new AnimationClip("RunShoot01" + s, 0.3f));
        }
        anim.AddClip(new AnimationClip(Player.CLIP_GOTHIT, GotHitLength));
        for (int i = 1; i <= 3; i++) anim.AddClip(new AnimationClip(Player.CLIP_DEATH + i, 1.2f));
        var audio = new SceneObject("Audio", t.Transform);
        // Each sound gets its own child, named after it, so it can be reached by a path such as
        // "Audio/Switch".
        foreach (var name in new[] { AudioName.GETITEM, AudioName.DEAD, AudioName.SWITCH, AudioName.WALK })
            Sound(new SceneObject(name, audio.Transform), name, 0.2f);
        return t;
    }

    /// <summary>
    /// A new float array is all zeros, so the clip is silent and only its length matters: 0.2 s at
    /// 8000 samples a second is 1600 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 8000);

    private static AudioSource Sound(SceneObject on, string clip, float seconds)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = Clip(clip, seconds);
        // Nothing sounds by itself, so a source found playing was started by game code.
        source.PlayOnAwake = false;
        return source;
    }
}
