using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;

namespace Duskmire.Game.World;

/// <summary>
/// Turns the frame's input into the player's <see cref="InputInfo"/>. The HUD and the tutorial lock
/// movement, turning and shooting through the three flags; <see cref="CameraRotation"/> is the look
/// delta the camera uses while turning by the look pad is off.
/// </summary>
public abstract class InputController
{
    /// <summary>The setting that lets the developer keys "K", "H" and "N" act; off unless set.</summary>
    public const string DEVELOPER_KEYS_SETTING = "developerKeys";

    protected readonly Touch[] lastTouch = new Touch[2];
    protected Vector2 cameraRotation;
    protected Vector2 deflection;
    protected Vector2 thumbCenter;
    protected Vector2 thumbCenterToScreen;
    protected Vector2 shootThumbCenter;
    protected Vector2 shootThumbCenterToScreen;
    protected Vector2 lastShootTouch;
    protected float touchX;
    protected float touchY;
    protected float thumbRadius;
    protected int thumbTouchFingerId = -1;
    protected int shootingTouchFingerId = -1;
    protected int moveTouchFingerId = -1;
    protected int moveTouchFingerId2 = -1;
    protected string phaseStr = ".";
    protected Vector3 moveDirection;
    protected GameScene? gameScene;
    protected Player? player;

    public bool EnableMoveInput { get; set; }
    public bool EnableTurningAround { get; set; }
    public bool EnableShootingInput { get; set; }

    public Vector2 CameraRotation { get => cameraRotation; set => cameraRotation = value; }
    public Vector2 Deflection => deflection;
    public string PhaseStr => phaseStr;
    public Vector2 LastTouchPos => thumbCenterToScreen + new Vector2(touchX, touchY) * thumbRadius;
    public Vector2 LastShootTouch => lastShootTouch;
    public Vector2 ThumbCenter => thumbCenter;
    public Vector2 ShootThumbCenter => shootThumbCenter;
    public float ThumbRadius => thumbRadius;
    public int GetMoveTouchFingerID() => moveTouchFingerId;
    public int GetShootingTouchFingerID() => shootingTouchFingerId;

    /// <summary>Places the two pads and takes the level; moving and turning start allowed, fire not held.</summary>
    public virtual void Init()
    {
        if (AutoRect.GetPlatform() == Platform.IPad)
        {
            thumbCenter = new Vector2(66, 500);
            shootThumbCenter = new Vector2(896, 500);
        }
        else
        {
            thumbCenter = new Vector2(AutoRect.AutoX(110), AutoRect.AutoY(530));
            shootThumbCenter = new Vector2(AutoRect.AutoX(852), AutoRect.AutoY(530));
        }
        thumbRadius = AutoRect.AutoValue(85);
        float h = Input.ScreenSize.Y;
        thumbCenterToScreen = new Vector2(thumbCenter.X, h - thumbCenter.Y);
        shootThumbCenterToScreen = new Vector2(shootThumbCenter.X, h - shootThumbCenter.Y);
        lastShootTouch = shootThumbCenterToScreen;
        Array.Clear(lastTouch);
        gameScene = GameScene.Current;
        player = gameScene?.GetPlayer();
        EnableMoveInput = true;
        EnableTurningAround = true;
        EnableShootingInput = false;
    }

    public abstract void ProcessInput(float deltaTime, InputInfo inputInfo);

    protected static bool DeveloperKeysOn() => Runtime.Current.Settings.GetBool(DEVELOPER_KEYS_SETTING, false);

    /// <summary>The engine's gravity, which the controllers add as the downward push.</summary>
    protected static Vector3 Gravity => Physics.Gravity;

    internal static readonly string[] WEAPON_BUTTONS = ["Weapon1", "Weapon2", "Weapon3"];

    internal static GameState State => GameApp.GetInstance().GetGameState();
}
