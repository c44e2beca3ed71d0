using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.Tests.Core;

namespace Duskmire.Game.Tests.Frontend.Shop;

/// <summary>The real hub scene: its toolkit controller holds the rules the live shop screens call.</summary>
public sealed class HubSceneTests : CoreTestBase
{
    [Fact]
    public void The_hub_scene_gives_the_live_shop_its_weapon_equipment_and_avatar_rules()
    {
        NewGame();
        Assert.True(host.LoadScene(SceneName.ARENA_MENU));
        var hub = Assert.IsType<ArenaMenuUI>(ShopHub.Find());
        // A first game holds the hub's loading panel a moment before its panels are built.
        host.RunUntil(() => hub.m_weaponeScript != null, maxFrames: 100);
        Assert.NotNull(hub.m_weaponeScript);
        Assert.NotNull(hub.m_UIquipe);
        Assert.NotNull(hub.m_CharacterUI);
        Assert.NotNull(UINewShop.Instance);
        Assert.Same(hub.m_weaponeScript, hub.GetPanel(MenuName.UPGRADE));
    }
}
