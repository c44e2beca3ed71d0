using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>The live title screen: the progress in two labels and the handlers its buttons are bound to.</summary>
public sealed class Menucontroll : Component
{
    /// <summary>The confirmation shown before a new game replaces a save.</summary>
    public SceneObject? m_Notifi;
    public StartMenuUIScript? m_menuscript;
    public UiText? m_txtLvl;
    public UiText? m_txtgold;

    protected override void Start()
    {
        var state = GameApp.GetInstance().GetGameState();
        if (m_txtLvl != null) m_txtLvl.Text = "Level " + state.LevelNum.ToString(CultureInfo.InvariantCulture);
        if (m_txtgold != null) m_txtgold.Text = "$ " + state.GetCash().ToString(CultureInfo.InvariantCulture);
    }

    public void NewGame()
    {
        SoundManager.Click();
        m_menuscript?.StartGame(m_Notifi);
    }

    public void ContinueGame()
    {
        SoundManager.Click();
        m_menuscript?.Continue();
    }

    public void YesBT()
    {
        SoundManager.Click();
        m_menuscript?.Yes();
    }

    public void HidenSceneObject(SceneObject? g)
    {
        SoundManager.Click();
        g?.SetActive(false);
    }
}
