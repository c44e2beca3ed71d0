using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Keeps the time its object appeared; nothing more.</summary>
public sealed class ScreenDirection : Component
{
    private float startTime;

    protected override void Start() => startTime = Time.Now;
}
