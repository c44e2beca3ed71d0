using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Game.Tests.Frontend.Shop;

/// <summary>A hub controller for the shop tests: it wakes the application and builds the three rule
/// panels at start, as the hub does.</summary>
public sealed class TestShopHub : Component, IShopHub
{
    private readonly AudioPlayer audioPlayer = new();

    public WeaponUpgradeUI? m_weaponeScript { get; private set; }
    public EquipmentUI? m_UIquipe { get; private set; }
    public AvatarUI? m_CharacterUI { get; private set; }
    public int HubHidden { get; private set; }

    protected override void Awake() => GameApp.GetInstance().Init();

    protected override void Start()
    {
        m_weaponeScript = new WeaponUpgradeUI();
        m_UIquipe = new EquipmentUI();
        m_CharacterUI = new AvatarUI();
    }

    public void HideArenaMenu() => HubHidden++;

    public AudioPlayer GetAudioPlayer() => audioPlayer;
}
