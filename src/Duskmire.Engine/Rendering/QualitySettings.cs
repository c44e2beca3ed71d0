namespace Duskmire.Engine;

/// <summary>
/// The engine's quality levels and the one in use. There are four, numbered as the settings panel's
/// buttons number them:
/// <list type="table">
/// <item><term>2 "LOW"</term><description>the world drawn at half the window's size each way and
/// stretched over it (a quarter of the pixels to fill, visibly blocky edges); effects emit half their
/// particles.</description></item>
/// <item><term>3 "MEDIUM"</term><description>the world at two thirds of the window's size each way
/// (under half the pixels), smoothed as it is stretched; effects emit three quarters of their
/// particles.</description></item>
/// <item><term>4 "HIGH"</term><description>the default: the world drawn straight into the window at its
/// own size, every particle.</description></item>
/// <item><term>5 "BEST"</term><description>as HIGH, with anti-aliasing: the world drawn at twice the
/// window's size each way and each 2x2 block averaged into one pixel, so edges are smooth.</description></item>
/// </list>
/// The screen UI is drawn at the window's own size at every level.
///
/// <para>A switch takes effect on the next frame drawn: the window reads <see cref="Current"/> as it
/// starts each frame and remakes its pictures to suit at once. A switch lasts for the process; the
/// desktop program starts on the level the "render.quality" setting names, or on the default.</para>
/// </summary>
public sealed class QualitySettings
{
    /// <summary>The setting that names the level the desktop program starts on.</summary>
    public const string Setting = "render.quality";

    public const int Low = 2, Medium = 3, High = 4, Best = 5;

    /// <summary>The level a run starts on: today's picture at today's cost.</summary>
    public const int DefaultLevel = High;

    private static readonly QualityLevel[] levels =
    [
        new() { Index = Low, Name = "LOW", RenderScale = 0.5f, Supersampling = 1, ParticleBudget = 0.5f },
        new() { Index = Medium, Name = "MEDIUM", RenderScale = 2f / 3f, Supersampling = 1, ParticleBudget = 0.75f },
        new() { Index = High, Name = "HIGH", RenderScale = 1f, Supersampling = 1, ParticleBudget = 1f },
        new() { Index = Best, Name = "BEST", RenderScale = 1f, Supersampling = 2, ParticleBudget = 1f },
    ];

    private readonly Logger log;

    internal QualitySettings(Logger log)
    {
        this.log = log;
        Current = Find(DefaultLevel)!;
    }

    /// <summary>Every level, lowest first.</summary>
    public static IReadOnlyList<QualityLevel> Levels => levels;

    /// <summary>The level in use.</summary>
    public QualityLevel Current { get; private set; }

    /// <summary>The number of the level in use.</summary>
    public int CurrentLevel => Current.Index;

    /// <summary>The level with that number, or null.</summary>
    public static QualityLevel? Find(int index)
    {
        foreach (var l in levels)
            if (l.Index == index) return l;
        return null;
    }

    /// <summary>Switches to the level numbered <paramref name="index"/>, the expensive changes (the size the
    /// world is drawn at, anti-aliasing) with the rest, on the next frame drawn. A number that names no
    /// level changes nothing and says so in the log; false then.</summary>
    public bool SetQualityLevel(int index)
    {
        var level = Find(index);
        if (level == null)
        {
            log.Warning($"There is no quality level {index}; the quality stays at {Current.Index} ({Current.Name}).");
            return false;
        }
        Current = level;
        return true;
    }

    /// <summary>Starts on the level the <see cref="Setting"/> names, when it names one.</summary>
    public void ApplySetting(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.Has(Setting)) SetQualityLevel(settings.GetInt(Setting, DefaultLevel));
    }
}
