using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The button click of the engine-UI screens and the scene's own background loop. Every scene whose
/// screen handlers click holds one; the one that woke last is <see cref="Instance"/>.
/// </summary>
public sealed class SoundManager : Component
{
    private static SoundManager? m_instance;

    public List<AudioClip?> m_listBGMusic = new();
    public AudioClip? m_clipBT;
    public AudioSource? m_source;

    public static SoundManager? Instance => m_instance;

    protected override void Awake()
    {
        m_instance = this;
        if (m_source != null) m_source.Loop = true;
    }

    protected override void Start()
    {
        if (GameApp.GetInstance().GetGameState().MusicOn) PlayMusicBackground();
    }

    protected override void OnDestroy()
    {
        if (m_instance == this) m_instance = null;
    }

    /// <summary>The click, as a one-shot so quick presses overlap. The sound switch does not silence it;
    /// a muted source or the listener volume does.</summary>
    public void SoundBT()
    {
        if (m_source == null) return;
        m_source.PlayOneShot(m_clipBT);
    }

    public void PlayMusicBackground()
    {
        if (m_source == null) return;
        int count = m_listBGMusic.Count;
        if (count == 0)
        {
            Log.Warning("SoundManager on \"" + Name + "\" has no background music to play.");
            return;
        }
        int i = Chance.Range(0, count);
        if (i >= count) i = 0;
        m_source.Clip = m_listBGMusic[i];
        m_source.Play();
    }

    /// <summary>The click of whichever scene is running; a scene without a sound manager is silent.</summary>
    public static void Click() => m_instance?.SoundBT();

    internal static void ResetForTests() => m_instance = null;
}
