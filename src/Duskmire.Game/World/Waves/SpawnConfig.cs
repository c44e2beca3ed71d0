namespace Duskmire.Game.World;

/// <summary>The spawn plan of one day: its waves in order. Built anew for every level start.</summary>
public sealed class SpawnConfig
{
    public List<Wave> Waves { get; set; } = new();
}
