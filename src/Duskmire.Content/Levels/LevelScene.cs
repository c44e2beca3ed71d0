using Duskmire.Content.Hud;
using Duskmire.Content.Items;
using Duskmire.Content.Levels.Lighting;
using Duskmire.Content.Levels.Maps;
using Duskmire.Content.Menus;
using Duskmire.Content.Overlays;
using Duskmire.Content.Sounds;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Content.Levels;

/// <summary>
/// A level scene: the map, the sun, and the objects the level's game code finds by name: "GameApp"
/// (the level's entry), "Main Camera" (the third-person camera with the music, the lose sound and the
/// blood quads), "CameraFade" (clear at the start) and "SceneGUI" (the HUD, which also brings the
/// resource table when the scene has none).
/// </summary>
public static class LevelScene
{
    public const float FarClip = 1000f;

    // Where the camera sits behind the player, in the player's frame, and how it leans. The shots go
    // through the screen's centre, so the camera looks over the right shoulder, far enough out that no
    // avatar and no gun in its hand reaches the reticle, at about head height and nearly level: the
    // centre then meets a zombie's body from a step ahead of the player to across the map. Fire held
    // with a rifle or the Gatling brings it in along the same line of sight, so the aim point stays
    // where it was as the view closes in.
    public static readonly Vector3 IdleOffset = new(0.75f, 2.1f, -4.2f);
    public static readonly Vector3 AimedOffset = new(0.75f, 2f, -3f);
    public const float StartPitch = -4f;
    public const float MinPitch = -35f;
    public const float MaxPitch = 30f;

    public static Action BuilderFor(string sceneName) => () => Build(MapCatalog.Get(sceneName)!);

    public static void Build(MapLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        GameScene.Install();
        MapBuilder.Build(layout);

        MapLighting.AddSun();

        var cameraObject = BuildCamera(layout);
        BuildFade(cameraObject);
        BuildGui();
        new SceneObject(GameScript.OBJECT_NAME).AddComponent<GameScript>();
        // A level opened first of all shows its adverts too; reached from the menus, it keeps theirs.
        MenuScreen.InterstitialAdverts();
        var waves = LevelWaves.Build();
        // Boot camp brings its one zombie itself and waits for the enemy table to empty: its wave
        // driver stays switched off, so no day's waves come in.
        if (layout.SceneName != TutorialMap.SceneName) return;
        waves.GetComponent<ArenaTriggerFromConfigScript>()!.Enabled = false;
        TutorialBuilder.Build();
    }

    private static SceneObject BuildCamera(MapLayout layout)
    {
        var r = Runtime.Current.Resources;
        var cameraObject = new SceneObject(GameScene.MAIN_CAMERA) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = layout.SkyColor;
        camera.FieldOfView = BaseCameraScript.CAMERA_NORMAL_FOV;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = FarClip;

        // The camera restarts the music whenever it has stopped, which is how it loops.
        var music = cameraObject.AddComponent<AudioSource>();
        music.Clip = r.Load<AudioClip>(LevelSounds.Music);
        music.Loop = false;
        music.PlayOnAwake = false;

        var tps = cameraObject.AddComponent<TPSSimpleCameraScript>();
        tps.cameraDistanceFromPlayerWhenIdle = IdleOffset;
        tps.cameraDistanceFromPlayerWhenAimed = AimedOffset;
        tps.angelV = StartPitch;
        tps.minAngelV = MinPitch;
        tps.maxAngelV = MaxPitch;
        tps.fixedAngelV = StartPitch;
        tps.cameraSwingSpeed = 1f;
        tps.mutipleSizeReticle = 1f;
        tps.reticle = r.Load<Texture>(OverlayTextures.Reticle);
        tps.leftTopReticle = r.Load<Texture>(OverlayTextures.LeftTopReticle);
        tps.rightTopReticle = r.Load<Texture>(OverlayTextures.RightTopReticle);
        tps.leftBottomReticle = r.Load<Texture>(OverlayTextures.LeftBottomReticle);
        tps.rightBottomReticle = r.Load<Texture>(OverlayTextures.RightBottomReticle);

        var lose = new SceneObject("LoseAudio", cameraObject.Transform).AddComponent<AudioSource>();
        lose.Clip = r.Load<AudioClip>(LevelSounds.Lose);
        lose.PlayOnAwake = false;
        tps.loseAudio = lose;

        var blood = Overlay(OverlayTemplates.Blood, cameraObject.Transform);
        blood?.AddComponent<ScreenBloodScript>();
        Overlay(OverlayTemplates.BloodDead, cameraObject.Transform);
        return cameraObject;
    }

    private static void BuildFade(SceneObject cameraObject)
    {
        var fade = Overlay(OverlayTemplates.Fade, cameraObject.Transform);
        if (fade == null) return;
        var script = fade.AddComponent<FadeAnimationScript>();
        script.startColor = Color.Clear;
        script.endColor = Color.Clear;
    }

    private static void BuildGui()
    {
        HudBuilder.Build(new SceneObject(GameUIScript.OBJECT_NAME));
    }

    private static SceneObject? Overlay(string name, Transform camera)
    {
        var template = Runtime.Current.Resources.Load<SceneObject>(name);
        if (template == null) return null;
        var copy = SceneObject.Instantiate(template, camera);
        copy.Name = name;
        return copy;
    }
}
