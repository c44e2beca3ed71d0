using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The map screen's settings panel: a sound switch, four quality buttons and the publisher's privacy
/// page. The switch mutes one source and sets the game's sound switch; it leaves the listener volume
/// alone (the battle screen's switch is the one that sets it).
/// </summary>
public sealed class UISetting : Component
{
    /// <summary>The marker under the chosen side of the switch.</summary>
    public UiElement? m_boderBT;
    public Transform? m_posOn;
    public Transform? m_posOff;
    /// <summary>The source the switch mutes.</summary>
    public AudioSource? m_MusicBG;

    private static GameState State => GameApp.GetInstance().GetGameState();

    protected override void OnEnable() => PlaceMarker(State.MusicOn ? m_posOn : m_posOff);

    public void SoundOn()
    {
        SoundManager.Click();
        PlaceMarker(m_posOn);
        if (m_MusicBG != null) m_MusicBG.Mute = false;
        State.MusicOn = true;
    }

    public void SoundOFF()
    {
        SoundManager.Click();
        PlaceMarker(m_posOff);
        if (m_MusicBG != null) m_MusicBG.Mute = true;
        State.MusicOn = false;
    }

    /// <summary>Switches the engine to quality level 2, 3, 4 or 5 (the panel's four buttons), drawn so
    /// from the next frame on; any other id only clicks. The level lasts for the process and is not saved.</summary>
    public void SetQuallity(int id)
    {
        SoundManager.Click();
        if (id is < 2 or > 5) return;
        SceneObject.Runtime!.Quality.SetQualityLevel(id);
    }

    public void Close(SceneObject? g)
    {
        SoundManager.Click();
        g?.SetActive(false);
    }

    public void Provate() => WebAddresses.Open(WebAddresses.Privacy);

    private void PlaceMarker(Transform? under)
    {
        if (m_boderBT == null || under == null) return;
        m_boderBT.Transform.SetParent(under, false);
        m_boderBT.AnchoredPosition = Vector2.Zero;
    }
}
