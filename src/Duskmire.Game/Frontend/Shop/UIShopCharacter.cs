using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>The live character tab: look at an avatar, buy it, choose it; the rules are the hub's
/// <see cref="AvatarUI"/>.</summary>
public sealed class UIShopCharacter : Component
{
    private static UIShopCharacter? m_instance;

    public IShopHub? m_data;
    public SceneObject? m_btbuy;
    public SceneObject? m_btsellect;
    public UiText? m_txtCoin;

    public static UIShopCharacter? Instance => m_instance;

    private AvatarUI? Rules => (m_data ??= ShopHub.Find())?.m_CharacterUI;

    protected override void Awake()
    {
        m_instance = this;
        m_data ??= ShopHub.Find();
    }

    protected override void OnDestroy()
    {
        if (m_instance == this) m_instance = null;
    }

    public void ChooseCharacter(int idex)
    {
        ShopHub.HideAllPreviews();
        Rules?.SellectCharacter(idex);
    }

    public void BuyCharacter() => Rules?.BuyCharacter();

    public void BackShop()
    {
        ShopHub.HideAllPreviews();
        var rules = Rules;
        rules?.avatarFrame.ChangeAvatar(GameApp.GetInstance().GetGameState().Avatar);
        if (rules != null) rules.BackShopCharacter();
        else GameApp.GetInstance().Save();
    }

    public void Sellect()
    {
        var rules = Rules;
        if (rules == null)
        {
            GameApp.GetInstance().Save();
            return;
        }
        rules.SelectCharacter();
        rules.BackShopCharacter();
    }
}
