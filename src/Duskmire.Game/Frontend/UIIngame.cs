using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>
/// Stand-in for the in-battle HUD, to be replaced by the front-end issue: only what the player calls
/// of it, plus the fire button's hold handlers, which the left mouse button presses until the HUD's
/// own button exists.
/// </summary>
public sealed class UIIngame : Component, IUpdate
{
    private static UIIngame? m_instance;

    public SceneObject? m_panelGameOver;

    private Player? m_player;

    public static UIIngame? Instance => m_instance is { IsDestroyed: false } ? m_instance : null;

    /// <summary>The portrait and the weapon picture the HUD would show; kept so a look at the HUD tells
    /// what the player set.</summary>
    public AvatarType ShownAvatar { get; private set; }
    public string ShownWeapon { get; private set; } = "";

    protected override void Awake() => m_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }

    public void ChangerImgAvatar(AvatarType type) => ShownAvatar = type;

    public void ChangerImg(Weapon weapon) => ShownWeapon = weapon.Name;

    public void UpdateHPBar() { }

    public void HodeShoot()
    {
        var controller = Controller();
        if (controller != null) controller.EnableShootingInput = true;
    }

    public void EndHodeShoot()
    {
        var controller = Controller();
        if (controller != null) controller.EnableShootingInput = false;
    }

    public void Update()
    {
        if (Input.GetMouseButtonDown(0)) HodeShoot();
        else if (Input.GetMouseButtonUp(0)) EndHodeShoot();
    }

    private InputController? Controller()
    {
        m_player ??= GameScene.Current?.GetPlayer();
        return m_player?.InputController;
    }
}
