using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The live equipment tab: the owned weapons (the chainsaw aside), the picked one's figures and preview,
/// and the battle marks, at most <see cref="m_MaxEquip"/> and never fewer than one. The marks are the
/// weapons' own battle flags, which the level reads.
/// </summary>
public sealed class UIEQuipWeapon : Component
{
    public const string CHOOSE_LABEL = "Selected For Battle : ";

    public List<UIweponEQ> m_lisBTweapon = new();
    public IShopHub? m_dataEquip;
    public UIWeaponInfo? m_UIinfo;
    public SceneObject? m_BTEQuip;
    public SceneObject? m_BtUnEqup;
    public int m_MaxEquip = 3;
    public int m_countEquip;
    public List<UiButton> m_listWeaponBT = new();
    public int idgun;
    public UIBTWP? m_chos;
    public UiText? m_txtChooseforbattle;

    private EquipmentUI? Rules => (m_dataEquip ??= ShopHub.Find())?.m_UIquipe;

    private static List<Weapon> Weapons => GameApp.GetInstance().GetGameState().GetWeapons();

    private static Weapon? WeaponAt(int index)
    {
        var list = Weapons;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    protected override void OnEnable()
    {
        ListweaponOwer();
        foreach (var bt in m_listWeaponBT)
        {
            var data = bt.GetComponent<UIBTWP>();
            var w = data == null ? null : WeaponAt(data.idgun);
            if (w != null && w.IsSelectedForBattle)
            {
                m_countEquip++;
                data!.m_Choosed?.SetActive(true);
            }
            else
            {
                bt.Interactable = false;
            }
        }
        if (m_countEquip < m_MaxEquip) SetAllInteractable();
        WriteLabel();
    }

    protected override void OnDisable()
    {
        m_countEquip = 0;
        foreach (var entry in m_lisBTweapon) entry.m_btOBJ?.SetActive(false);
    }

    public void ListweaponOwer()
    {
        foreach (var w in Weapons)
            if (w.Exist == WeaponExistState.Owned && w.WConf?.wType != WeaponType.Saw) ShowBtWeapon(w.Name);
    }

    public void ShowBtWeapon(string name)
    {
        foreach (var entry in m_lisBTweapon)
            if (entry.m_name == name) entry.m_btOBJ?.SetActive(true);
    }

    public void SelectWeapon(int id)
    {
        var w = WeaponAt(id);
        if (w == null)
        {
            Log.Error("UIEQuipWeapon: there is no weapon " + ShopText.Number(id) + " to pick.");
            return;
        }
        ShopHub.HideAllPreviews();
        ShowInfoWeapon(w);
        idgun = id;
        Rules?.avatarFrame.ChangeWeapon3D(w);
        ShowEquipButtons(w.IsSelectedForBattle);
    }

    private void ShowInfoWeapon(Weapon w) => m_UIinfo?.UpdateInfo(w.Name, w.Damage, w.AttackFrequency, w.Accuracy, w.BulletCount);

    public void chos(UIBTWP g) => m_chos = g;

    /// <summary>Marks the picked weapon. A weapon already marked is not counted again: the tab opens with
    /// both buttons showing, and a second count would let the next unmark take the last weapon away.</summary>
    public void ChooseforBattle()
    {
        if (m_countEquip >= m_MaxEquip) return;
        var w = WeaponAt(idgun);
        if (w == null || w.Exist != WeaponExistState.Owned) return;
        if (w.IsSelectedForBattle)
        {
            ShowEquipButtons(true);
            WriteLabel();
            return;
        }
        w.IsSelectedForBattle = true;
        m_chos?.m_Choosed?.SetActive(true);
        m_countEquip++;
        if (m_countEquip == m_MaxEquip)
        {
            foreach (var bt in m_listWeaponBT)
            {
                var data = bt.GetComponent<UIBTWP>();
                var marked = data != null && WeaponAt(data.idgun)?.IsSelectedForBattle == true;
                if (!marked) bt.Interactable = false;
            }
        }
        ShowEquipButtons(true);
        WriteLabel();
    }

    /// <summary>Unmarks the picked weapon, never the last one; a weapon that is not marked counts nothing off.</summary>
    public void UnChooseforbattle()
    {
        var w = WeaponAt(idgun);
        if (m_countEquip > 1 && w != null && w.IsSelectedForBattle)
        {
            w.IsSelectedForBattle = false;
            m_chos?.m_Choosed?.SetActive(false);
            m_countEquip--;
            if (m_countEquip < m_MaxEquip) SetAllInteractable();
            ShowEquipButtons(false);
        }
        WriteLabel();
    }

    public void BackEquip() => GameApp.GetInstance().Save();

    private void ShowEquipButtons(bool marked)
    {
        m_BTEQuip?.SetActive(!marked);
        m_BtUnEqup?.SetActive(marked);
    }

    private void SetAllInteractable()
    {
        foreach (var bt in m_listWeaponBT) bt.Interactable = true;
    }

    private void WriteLabel()
    {
        if (m_txtChooseforbattle != null) m_txtChooseforbattle.Text = CHOOSE_LABEL + ShopText.Number(m_countEquip);
    }
}
