namespace Duskmire.Game.World;

/// <summary>
/// The weapon-dependent clip names for one suffix ("Idle01" + "_RPG" and so on), made once per suffix
/// so the states never build a name during play.
/// </summary>
public sealed class PlayerClips
{
    private static readonly Dictionary<string, PlayerClips> bySuffix = new(StringComparer.Ordinal);

    private PlayerClips(string suffix)
    {
        Suffix = suffix;
        Idle = "Idle01" + suffix;
        Run = "Run01" + suffix;
        Run02 = "Run02" + suffix;
        Shoot = "Shoot01" + suffix;
        RunShoot = "RunShoot01" + suffix;
    }

    public string Suffix { get; }
    public string Idle { get; }
    public string Run { get; }
    public string Run02 { get; }
    public string Shoot { get; }
    public string RunShoot { get; }

    public static PlayerClips For(string suffix)
    {
        lock (bySuffix)
        {
            if (!bySuffix.TryGetValue(suffix, out var clips))
            {
                clips = new PlayerClips(suffix);
                bySuffix.Add(suffix, clips);
            }
            return clips;
        }
    }
}
