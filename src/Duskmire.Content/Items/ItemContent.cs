/*
 * Pairs each item name with the ItemTemplates method that builds it and registers the pairs with
 * the runtime, so that ItemResources.Fill can load them by the same names.
 */
using Duskmire.Engine;

namespace Duskmire.Content.Items;

/// <summary>Registers the pickups, the wood boxes, their splinters and the grave rocks under the names
/// of their fields in the resource table.</summary>
public sealed class ItemContent : IContentModule
{
    /// <summary>
    /// Each name must equal the ResourceConfigScript field that ItemResources.Fill looks up through
    /// nameof, spellings such as itemRocketLauncer and itemMissle included. The ammunition entries
    /// are lambdas because AmmunitionBox takes a name and a band colour.
    /// </summary>
    public static readonly (string name, Func<SceneObject> build)[] All =
    [
        ("itemHP", ItemTemplates.FirstAidKit),
        ("itemPower", ItemTemplates.DoubleDamage),
        ("itemGold", ItemTemplates.CashBag),
        ("itemAssaultGun", () => ItemTemplates.AmmunitionBox("itemAssaultGun", new Color(0.85f, 0.7f, 0.2f))),
        ("itemShotGun", () => ItemTemplates.AmmunitionBox("itemShotGun", new Color(0.8f, 0.15f, 0.1f))),
        ("itemRocketLauncer", () => ItemTemplates.AmmunitionBox("itemRocketLauncer", new Color(0.2f, 0.4f, 0.1f))),
        ("itemGatlin", () => ItemTemplates.AmmunitionBox("itemGatlin", new Color(0.6f, 0.6f, 0.65f))),
        ("itemLaser", () => ItemTemplates.AmmunitionBox("itemLaser", new Color(0.2f, 0.8f, 1f))),
        ("itemMissle", () => ItemTemplates.AmmunitionBox("itemMissle", new Color(0.1f, 0.1f, 0.1f))),
        ("woodBoxes", ItemTemplates.WoodBoxes),
        ("woodExplode", ItemTemplates.WoodExplode),
        ("graveRock", ItemTemplates.GraveRock),
    ];

    public void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Passes a delegate, not a built object; name and build are new on each turn, so every
        // lambda keeps its own builder.
        foreach (var (name, build) in All) runtime.Resources.Register(name, () => build());
    }
}
