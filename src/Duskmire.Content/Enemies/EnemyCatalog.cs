/*
 * Holds one row of measures, colours and options per enemy kind and derives the resource names
 * from it. Registration and the filling of the resource table walk the same rows and ask for the
 * same names, so a template is found under the key it was registered with.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Content.Enemies;

/// <summary>The six kinds and the resource names their templates are registered under.</summary>
public static class EnemyCatalog
{
    /// <summary>
    /// Row order matters: the name methods index by (int)type, so each row must stand at the index
    /// equal to its enum value. A row out of place gives a kind another's name, and a value past
    /// the end throws.
    /// </summary>
    public static readonly EnemyLook[] All =
    [
        new(EnemyType.E_ZOMBIE, "Zombie", 1f, 1f, new Color(0.45f, 0.62f, 0.4f), new Color(0.4f, 0.35f, 0.3f), new Color(0.25f, 0.25f, 0.35f), new Color(0.5f, 0.1f, 0.1f), false, 0.75f),
        new(EnemyType.E_NURSE, "Nurse", 0.95f, 0.9f, new Color(0.7f, 0.72f, 0.6f), new Color(0.92f, 0.92f, 0.95f), new Color(0.92f, 0.92f, 0.95f), new Color(0.85f, 0.1f, 0.15f), false, 0.6f),
        new(EnemyType.E_TANK, "Tank", 1.45f, 1.9f, new Color(0.5f, 0.55f, 0.45f), new Color(0.35f, 0.3f, 0.28f), new Color(0.3f, 0.28f, 0.25f), new Color(0.55f, 0.15f, 0.12f), true, 1f),
        new(EnemyType.E_HUNTER, "Hunter", 1f, 0.95f, new Color(0.55f, 0.58f, 0.5f), new Color(0.2f, 0.22f, 0.28f), new Color(0.2f, 0.2f, 0.22f), new Color(0.75f, 0.75f, 0.8f), true, 0.8f),
        new(EnemyType.E_BOOMER, "Boomer", 1.05f, 1.55f, new Color(0.6f, 0.62f, 0.35f), new Color(0.55f, 0.5f, 0.3f), new Color(0.35f, 0.3f, 0.25f), new Color(0.65f, 0.7f, 0.2f), false, 0.6f),
        new(EnemyType.E_SWAT, "Swat", 1.05f, 1.05f, new Color(0.5f, 0.58f, 0.45f), new Color(0.12f, 0.14f, 0.2f), new Color(0.12f, 0.14f, 0.2f), new Color(0.3f, 0.3f, 0.32f), false, 0.6f),
    ];

    public static string EnemyResource(EnemyType type) => "Enemy_" + All[(int)type].Name;
    public static string EliteResource(EnemyType type) => "Enemy_" + All[(int)type].Name + "_Elite";
    /// <summary>
    /// Gives a name for each row, but EnemyContent registers a template under it just for the kinds
    /// that Bursts accepts.
    /// </summary>
    public static string DeadBodyResource(EnemyType type) => "DeadBody_" + All[(int)type].Name;
    public static string DeadHeadResource(EnemyType type) => "DeadHead_" + All[(int)type].Name;

    /// <summary>The kinds that burst into a body of parts and a flying head at a critical death.</summary>
    public static bool Bursts(EnemyType type) => type is EnemyType.E_ZOMBIE or EnemyType.E_NURSE or EnemyType.E_BOOMER or EnemyType.E_SWAT;
}
