/*
 * Switches the buttons and star rows of the live weapon tab on behalf of the purchase rules, which
 * reach it through the static Instance. It decides no purchase itself: levels and prices are read
 * from the weapon, the game state and the configuration at the moment a row is filled. Scene
 * references that are not set are skipped.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>The shop's weapon tab: its upgrade-kind buttons, buy and upgrade buttons, the three star
/// rows of the selected weapon and the armour's row.</summary>
public sealed class WeaponUI : Component
{
    /// <summary>
    /// Set by Awake, so the tab that woke last is the one others reach.
    /// </summary>
    private static WeaponUI? m_instance;

    public SceneObject? m_BtBullet;
    public List<UiButton> m_listBt = new();
    public SceneObject? m_GroupmenuBT;
    public SceneObject? m_GroupWeapon;
    public UiButton? m_btBuy;
    public UiButton? m_BTUpgrade;
    public UIStarpoint? m_stardamge;
    public UIStarpoint? m_starFirerate;
    public UIStarpoint? m_starAcc;
    public UIStarpoint? m_Armor;
    public SceneObject? m_Armorbt;

    public static WeaponUI? Instance => m_instance;

    protected override void Awake() => m_instance = this;

    // The tab lives as long as the hub scene; a later scene must not reach a destroyed one.
    protected override void OnDestroy()
    {
        // The check keeps a newer tab registered when an older one is destroyed after it has
        // woken.
        if (m_instance == this) m_instance = null;
    }

    public void Setoffall()
    {
        foreach (var bt in m_listBt) bt.SceneObject.SetActive(false);
    }

    public void SetOnall()
    {
        foreach (var bt in m_listBt) bt.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The kind buttons stay in view and only stop responding; Setoffall is what takes them off the
    /// screen.
    /// </summary>
    public void HidenGroupBT()
    {
        foreach (var bt in m_listBt) bt.Interactable = false;
        m_BtBullet?.SetActive(true);
    }

    public void ShowGroupBT()
    {
        foreach (var bt in m_listBt) bt.Interactable = true;
        m_BtBullet?.SetActive(true);
    }

    /// <summary>
    /// Has to follow HidenGroupBT or ShowGroupBT, since both of them switch this button on again.
    /// </summary>
    public void IsCua() => m_BtBullet?.SetActive(false);

    public void SHowMenuWeapon()
    {
        m_GroupmenuBT?.SetActive(false);
        m_GroupWeapon?.SetActive(true);
    }

    /// <summary>
    /// Rebuilds all three rows, each with as many stars as its maximum level; a weapon without a
    /// configuration leaves the rows as they were.
    /// </summary>
    public void LoadDataStarPoint(Weapon w)
    {
        var conf = w.WConf;
        if (conf == null) return;
        m_stardamge?.Init(w.DamageLevel, (int)conf.damageConf.maxLevel);
        m_starFirerate?.Init(w.FrequencyLevel, (int)conf.attackRateConf.maxLevel);
        m_starAcc?.Init(w.AccuracyLevel, (int)conf.accuracyConf.maxLevel);
    }

    public void ClearWeaponStars()
    {
        m_stardamge?.Clear();
        m_starFirerate?.Clear();
        m_starAcc?.Clear();
    }

    public void AmorClick()
    {
        m_Armorbt?.SetActive(true);
        var app = GameApp.GetInstance();
        var state = app.GetGameState();
        // Without a player configuration the maximum is 0, and the row comes out with no stars.
        m_Armor?.Init(state.ArmorLevel, app.GetGameConfig().playerConf?.maxArmorLevel ?? 0);
        var shop = UINewShop.Instance;
        if (shop?.m_txtPriceUpgrade != null) shop.m_txtPriceUpgrade.Text = ShopText.Price(state.GetArmorPrice());
    }

    /// <summary>
    /// The static field outlives a single test, so it has to be cleared by hand between them.
    /// </summary>
    internal static void ResetForTests() => m_instance = null;
}
