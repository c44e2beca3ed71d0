using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// The level camera on "Main Camera": it turns with the look input, follows the player, zooms while an
/// automatic weapon fires, carries the level music and the screen blood, and holds the reticle position
/// the weapons aim through. The late pass does nothing before <see cref="Init"/>, which the level calls
/// right after the player's.
/// </summary>
public abstract class BaseCameraScript : Component
{
    public const float CAMERA_AIM_FOV = 22f;
    public const float CAMERA_NORMAL_FOV = 38f;
    private const float DEFAULT_CULL_DISTANCE = 100f;
    private const float SKY_CULL_DISTANCE = 1000f;
    // The swing speed is tuned for a phone's look pad; the desktop's mouse look reads it twenty-fold.
    private const float DESKTOP_SWING_FACTOR = 20f;

    public float angelH;
    public float angelV;
    protected float lastUpdateTime;
    protected float deltaTime;
    protected Player? player;
    protected GameScene? gameScene;

    public Vector3 cameraDistanceFromPlayerWhenIdle = new(0f, 2.5f, -4f);
    public Vector3 cameraDistanceFromPlayerWhenAimed = new(0.8f, 2f, -2.5f);
    public float cameraSwingSpeed = 1f;
    public float minAngelV = -30f;
    public float maxAngelV = 40f;
    public float fixedAngelV;
    public bool isAngelVFixed;
    public bool limitReticle;
    public bool allowReticleMove;
    public float reticleLogoRange = 0.15f;
    public float reticleMoveSpeed = 20f;
    public float mutipleSizeReticle = 1f;
    public AudioSource? loseAudio;

    protected readonly SceneObject?[] lastTransparentObjList = new SceneObject?[5];
    protected Vector3 moveTo;
    protected Vector3 cameraDistanceFromPlayer;
    protected ScreenBloodScript? bs;
    protected bool started;
    protected Vector2 reticlePosition;
    // The screen size the reticle was placed on.
    private Vector2 reticleScreen;
    protected Transform? cameraTransform;
    protected Camera? viewCamera;

    /// <summary>The screen point the weapons aim at, counted from the top left.</summary>
    public Vector2 ReticlePosition { get => reticlePosition; set => reticlePosition = value; }
    public Transform CameraTransform => cameraTransform ?? Transform;
    public Vector3 CameraDistanceFromPlayer => cameraDistanceFromPlayer;
    public bool Started => started;

    public abstract CameraType GetCameraType();

    public virtual void Init()
    {
        gameScene = GameScene.Current;
        player = gameScene?.GetPlayer();
        viewCamera = GetComponent<Camera>();
        cameraTransform ??= Transform;
        var avatar = player?.GetTransform();
        if (avatar != null)
        {
            angelH = avatar.EulerAngles.Y;
            cameraDistanceFromPlayer = cameraDistanceFromPlayerWhenIdle;
            Transform.Position = avatar.TransformPoint(cameraDistanceFromPlayer);
        }
        else cameraDistanceFromPlayer = cameraDistanceFromPlayerWhenIdle;
        Transform.Rotation = VectorMath.Euler(-angelV, angelH, 0f);

        // The phone hid the pointer; the desktop captures it for mouse look while the level plays.
        var input = Runtime.Current.Input;
        input.CursorCaptured = true;
        input.CursorVisible = false;

        var screen = Input.ScreenSize;
        reticlePosition = new Vector2((int)(screen.X / 2f), (int)(screen.Y / 2f));
        reticleScreen = screen;
        cameraSwingSpeed *= DESKTOP_SWING_FACTOR;
        if (viewCamera != null)
        {
            var distances = viewCamera.LayerCullDistances;
            for (int i = 0; i < distances.Length; i++) distances[i] = DEFAULT_CULL_DISTANCE;
            distances[PhysicsLayer.SKY] = SKY_CULL_DISTANCE;
            viewCamera.LayerCullDistances = distances;
        }
        bs = Transform.Find("Screen_Blood")?.SceneObject.GetComponent<ScreenBloodScript>();
        started = true;
        Runtime.Current.Audio.ListenerVolume = GameApp.GetInstance().GetGameState().MusicOn ? 1f : 0f;
    }

    /// <summary>The desktop window can be resized while a level runs: the reticle keeps its place on
    /// the picture (the middle stays the middle), so the shots still go where it shows. Called at the
    /// start of the late pass.</summary>
    protected void KeepReticleOnScreen()
    {
        var screen = Input.ScreenSize;
        if (screen == reticleScreen || reticleScreen.X <= 0f || reticleScreen.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return;
        reticlePosition = new Vector2(MathF.Round(reticlePosition.X * screen.X / reticleScreen.X), MathF.Round(reticlePosition.Y * screen.Y / reticleScreen.Y));
        reticleScreen = screen;
    }

    public virtual void CreateScreenBlood(float damage) { }

    public virtual void ZoomIn(float deltaTime) => Zoom(deltaTime, cameraDistanceFromPlayerWhenAimed, CAMERA_AIM_FOV);

    public virtual void ZoomOut(float deltaTime) => Zoom(deltaTime, cameraDistanceFromPlayerWhenIdle, CAMERA_NORMAL_FOV);

    private void Zoom(float dt, Vector3 towards, float fov)
    {
        float t = MathUtil.Clamp01(dt * Constant.CAMERA_ZOOM_SPEED);
        cameraDistanceFromPlayer = new Vector3(
            MathUtil.Lerp(cameraDistanceFromPlayer.X, towards.X, t),
            MathUtil.Lerp(cameraDistanceFromPlayer.Y, towards.Y, t),
            MathUtil.Lerp(cameraDistanceFromPlayer.Z, towards.Z, t));
        var cam = viewCamera ?? GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = MathUtil.Lerp(cam.FieldOfView, fov, t);
    }

    protected void ShowBlood(float damage)
    {
        if (bs != null) bs.NewBlood(damage);
        else Log.Info("bs null");
    }
}
