namespace Duskmire.Game.World;

/// <summary>A wave of the day: a pause, then its rounds in order.</summary>
public sealed class Wave
{
    public List<Round> Rounds { get; set; } = new();

    /// <summary>Seconds to wait before the wave's first round.</summary>
    public float intermission { get; set; }
}
