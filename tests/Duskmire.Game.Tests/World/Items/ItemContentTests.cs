/*
 * Loads the arena scene with its own content and checks that the resource table, crates and wave
 * driver are set up as the item code needs them. A new game must exist before the scene loads, and
 * a few frames must pass before the results of its start-up are read.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World.Items;

public sealed class ItemContentTests : CoreTestBase
{
    [Fact]
    public void A_level_brings_the_pickups_boxes_and_rocks_and_runs_its_day_on_the_wave_driver()
    {
        NewGame();
        Assert.True(host.LoadScene(SceneName.SCENE_ARENA));
        host.RunFrames(3);
        var rc = App.GetResourceConfig()!;

        Assert.Equal(ItemType.Hp, rc.itemHP!.GetComponent<ItemScript>()!.itemType);
        Assert.Equal(ItemType.Power, rc.itemPower!.GetComponent<ItemScript>()!.itemType);
        Assert.Equal(ItemType.Gold, rc.itemGold!.GetComponent<ItemScript>()!.itemType);
        foreach (var pickup in new[] { rc.itemHP, rc.itemPower, rc.itemGold })
        {
            // The layer and the trigger flag let the player walk into a pickup and collect it
            // instead of being blocked by it.
            Assert.Equal(PhysicsLayer.ITEMS, pickup.Layer);
            Assert.True(pickup.GetComponent<SphereCollider>()!.IsTrigger);
        }
        // The weapon boxes are plain models here. They get their item script, with the ammunition
        // kind, when a drop is spawned from them.
        foreach (var box in new[] { rc.itemAssaultGun, rc.itemShotGun, rc.itemRocketLauncer, rc.itemGatlin, rc.itemLaser, rc.itemMissle })
            Assert.Null(box!.GetComponent<ItemScript>());
        // Splinters and rocks need a timer because each break leaves new ones, which would
        // otherwise pile up in the level.
        Assert.NotNull(rc.woodExplode!.GetComponent<RemoveTimerScript>());
        Assert.NotNull(rc.graveRock!.GetComponent<RemoveTimerScript>());

        var crates = rc.woodBoxes!.Transform;
        Assert.Equal(4, crates.ChildCount);
        foreach (var crate in crates.Children)
        {
            Assert.Equal("WoodBox", crate.SceneObject.Tag);
            Assert.Equal(PhysicsLayer.WOODBOX, crate.SceneObject.Layer);
            Assert.NotNull(crate.SceneObject.GetComponent<WoodBoxScript>());
            var loot = crate.SceneObject.GetComponent<LootManagerScript>()!;
            // Loot rows are picked by a running sum against one draw. Shares adding up to more
            // than 1 would cut into the chance of the last rows; a total below 1 leaves room for
            // no drop.
            Assert.True(loot.rateTables.Sum() <= 1f);
            Assert.True(crate.Position.Y > 10030.1f, "a new crate waits hidden above the level");
        }

        var driver = SceneObject.Find("ArenaTrigger")!.GetComponent<ArenaTriggerFromConfigScript>();
        // The scene must hold the very component found on the trigger object; the log line then
        // shows that it has begun its waves.
        Assert.Same(driver, ((GameScene)App.GetGameScene()!).ArenaTrigger);
        Assert.True(host.Logged("wave num:"));
    }
}
