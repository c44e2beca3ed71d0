using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>The live character tab: look at an avatar, buy it, choose it; the rules are the hub's
/// <see cref="AvatarUI"/>. The list marks the entry of the chosen avatar.</summary>
public sealed class UIShopCharacter : Component
{
    private static UIShopCharacter? m_instance;

    public IShopHub? m_data;
    public SceneObject? m_btbuy;
    public SceneObject? m_btsellect;
    public UiText? m_txtCoin;
    /// <summary>The mark object of each list entry, in list order (entry i is avatar 7 - i).</summary>
    public List<SceneObject> m_listChosenMark = new();

    public static UIShopCharacter? Instance => m_instance;

    private AvatarUI? Rules => (m_data ??= ShopHub.Find())?.m_CharacterUI;

    /// <summary>The list entry the tab shows now; -1 before the hub's rules stand.</summary>
    public int PickedEntry => Rules?.CurrentSelectionIndex ?? -1;

    protected override void Awake()
    {
        m_instance = this;
        m_data ??= ShopHub.Find();
    }

    protected override void OnDestroy()
    {
        if (m_instance == this) m_instance = null;
    }

    protected override void Start() => MarkChosen();

    /// <summary>Shows the mark on the chosen avatar's entry alone.</summary>
    public void MarkChosen()
    {
        int chosen = AvatarUI.EntryOf(GameApp.GetInstance().GetGameState().Avatar);
        for (int i = 0; i < m_listChosenMark.Count; i++) m_listChosenMark[i].SetActive(i == chosen);
    }

    public void ChooseCharacter(int idex)
    {
        ShopHub.HideAllPreviews();
        Rules?.SellectCharacter(idex);
    }

    // Buying an owned avatar chooses it.
    public void BuyCharacter()
    {
        Rules?.BuyCharacter();
        MarkChosen();
    }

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
        MarkChosen();
        rules.BackShopCharacter();
    }
}
