/*
 * Loads the item templates by name into a ResourceConfigScript, as one step of the builder that
 * LevelSceneResources registers for the whole table.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Content.Items;

/// <summary>Puts the item templates into the resource table.</summary>
public static class ItemResources
{
    public static void Fill(ResourceConfigScript rc)
    {
        ArgumentNullException.ThrowIfNull(rc);
        // Uses the current runtime, not one passed in, so ItemContent must have registered its
        // names there first.
        var r = Runtime.Current.Resources;
        // The key is the field's own name: rc.itemHP loads "itemHP", so renaming a field means
        // renaming its entry in ItemContent.All.
        rc.itemHP = r.Load<SceneObject>(nameof(rc.itemHP));
        rc.itemPower = r.Load<SceneObject>(nameof(rc.itemPower));
        rc.itemGold = r.Load<SceneObject>(nameof(rc.itemGold));
        rc.itemAssaultGun = r.Load<SceneObject>(nameof(rc.itemAssaultGun));
        rc.itemShotGun = r.Load<SceneObject>(nameof(rc.itemShotGun));
        rc.itemRocketLauncer = r.Load<SceneObject>(nameof(rc.itemRocketLauncer));
        rc.itemGatlin = r.Load<SceneObject>(nameof(rc.itemGatlin));
        rc.itemLaser = r.Load<SceneObject>(nameof(rc.itemLaser));
        rc.itemMissle = r.Load<SceneObject>(nameof(rc.itemMissle));
        rc.woodBoxes = r.Load<SceneObject>(nameof(rc.woodBoxes));
        rc.woodExplode = r.Load<SceneObject>(nameof(rc.woodExplode));
        rc.graveRock = r.Load<SceneObject>(nameof(rc.graveRock));
    }
}
