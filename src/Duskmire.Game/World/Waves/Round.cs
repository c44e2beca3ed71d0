namespace Duskmire.Game.World;

/// <summary>A round of a wave: a pause, then its groups in order.</summary>
public sealed class Round
{
    public List<EnemyInfo> EnemyInfos { get; set; } = new();

    /// <summary>Seconds to wait before the round's groups come.</summary>
    public float intermission { get; set; }
}
