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

    /// <summary>The labels show the day and the cash that Continue opens: the save's while one is on disk
    /// (the progress is not read from it until Continue), else the progress of the moment.</summary>
    protected override void Start()
    {
        var state = GameApp.GetInstance().GetGameState();
        if (!SaveFile.TryPeek(out int level, out int cash))
        {
            level = state.LevelNum;
            cash = state.GetCash();
        }
        if (m_txtLvl != null) m_txtLvl.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        if (m_txtgold != null) m_txtgold.Text = "$ " + cash.ToString(CultureInfo.InvariantCulture);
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
