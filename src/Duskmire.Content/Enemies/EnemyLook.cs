using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Content.Enemies;

/// <summary>How one enemy kind looks and moves: its size, colours, the way it walks into the player and
/// the body it moves with (a rigid body for the light kinds, a character controller for the heavy).</summary>
public sealed record EnemyLook(
    EnemyType Type,
    string Name,
    float Height,
    float Width,
    Color Skin,
    Color Shirt,
    Color Trousers,
    Color Accent,
    bool Controller,
    float Reach)
{
    /// <summary>The elite copy: a size larger and with a glowing tint to its clothes.</summary>
    public EnemyLook Elite() => this with
    {
        Height = Height * 1.12f,
        Width = Width * 1.12f,
        Shirt = Mix(Shirt, new Color(0.9f, 0.1f, 0.05f)),
        Accent = new Color(1f, 0.75f, 0.1f),
    };

    private static Color Mix(Color a, Color b) => new((a.R + b.R) * 0.5f, (a.G + b.G) * 0.5f, (a.B + b.B) * 0.5f);
}
