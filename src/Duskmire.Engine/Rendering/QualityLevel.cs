namespace Duskmire.Engine;

/// <summary>
/// One of the engine's quality levels: what a frame of the window spends on its picture. The levels
/// differ only in how the world is drawn; the game plays the same at every level (the particle budget
/// thins out what effects show, never what the game counts).
/// </summary>
public sealed record QualityLevel
{
    /// <summary>The level's number, as the settings panel's buttons and the "render.quality" setting name it.</summary>
    public required int Index { get; init; }

    /// <summary>The name the settings panel shows for it.</summary>
    public required string Name { get; init; }

    /// <summary>How many pixels the cameras draw per window pixel along each side. Below 1 the world is
    /// drawn into a smaller picture, less to fill, that is stretched over the window: in sharp blocks
    /// where the scale is a whole fraction (a half gives 2x2 blocks), smoothed otherwise. The screen UI
    /// is always drawn at the window's own size.</summary>
    public required float RenderScale { get; init; }

    /// <summary>Samples per window pixel along each side for anti-aliasing: 1 is none; 2 draws the world
    /// at twice the window's size and averages each 2x2 block into one pixel, so edges come out smooth.</summary>
    public required int Supersampling { get; init; }

    /// <summary>The share of their authored particles that effects emit (bursts and continuous
    /// emission): blood sprays, sparks, muzzle flashes and explosions. 1 is all of them.</summary>
    public required float ParticleBudget { get; init; }

    /// <summary>How many pixels the cameras draw per window pixel along each side, all told.</summary>
    public float DrawScale => RenderScale * Supersampling;

    /// <summary>Whether the cameras draw straight into the window (no picture of their own to fill and stretch).</summary>
    public bool DrawsDirect => DrawScale == 1f;
}
