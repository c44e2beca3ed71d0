/*
 * Follows loot from the random pick of a table row, through the spawned pickup and its bobbing, to
 * the player collecting it, and covers the wooden boxes that drop it. Most tests start a level,
 * fill the resource table with bare templates, and then build a looter or box by hand. The order
 * matters, because the table belongs to the running game. Calling SpawnItem directly skips the
 * chance and the row pick; OnLoot and the loot message go through both.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World.Items;

public sealed class PickupAndLootTests : WorldTestBase
{
    private const float Floor = LevelFixture.FloorY;

    private static ResourceConfigScript Resources => App.GetResourceConfig()!;

    /// <summary>
    /// Builds the least a pickup needs to be collected: the item script and a trigger sphere on the
    /// items layer. As a template it is not itself found among the scene's items, so counts start
    /// at zero.
    /// </summary>
    private static SceneObject PickupTemplate(string name)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Layer = PhysicsLayer.ITEMS;
        t.AddComponent<ItemScript>();
        t.AddComponent<SphereCollider>().IsTrigger = true;
        return t;
    }

    // Every pickup template of the resource table, named after its field.
    private static void FillPickups()
    {
        var rc = Resources;
        rc.itemHP = PickupTemplate("itemHP");
        rc.itemPower = PickupTemplate("itemPower");
        rc.itemGold = PickupTemplate("itemGold");
        // The weapon boxes are left bare on purpose: the ammunition test checks that spawning adds
        // the script, trigger and layer.
        rc.itemAssaultGun = SceneObject.CreateTemplate("itemAssaultGun");
        rc.itemShotGun = SceneObject.CreateTemplate("itemShotGun");
        rc.itemRocketLauncer = SceneObject.CreateTemplate("itemRocketLauncer");
        rc.itemGatlin = SceneObject.CreateTemplate("itemGatlin");
        rc.itemLaser = SceneObject.CreateTemplate("itemLaser");
        rc.itemMissle = SceneObject.CreateTemplate("itemMissle");
        rc.woodExplode = SceneObject.CreateTemplate("woodExplode");
    }

    /// <summary>
    /// Fills the loot table from the top; rows not given keep the component's defaults. The two
    /// arrays go together by index, item and share, so there may be no more rows than the arrays
    /// hold.
    /// </summary>
    private static LootManagerScript Looter(Vector3 at, float dropRate, params (ItemType item, float share)[] rows)
    {
        var obj = new SceneObject("E_1");
        obj.Transform.Position = at;
        var loot = obj.AddComponent<LootManagerScript>();
        loot.dropRate = dropRate;
        for (int i = 0; i < rows.Length; i++)
        {
            loot.itemTables[i] = rows[i].item;
            loot.rateTables[i] = rows[i].share;
        }
        return loot;
    }

    /// <summary>
    /// Matches the start of the name, because a spawned copy may carry more than its template's
    /// name. Objects without an item script, such as splinters, are not counted.
    /// </summary>
    private static int Count(string name)
    {
        int n = 0;
        foreach (var item in SceneObject.FindObjectsOfType<ItemScript>())
            if (item.SceneObject.Name.StartsWith(name, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>
    /// The first row whose running sum reaches the draw wins, and equality counts. For 0.45 the
    /// sums are 0.2, then 0.5, so row 1. A draw of exactly 0.2 stays in row 0.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 1)]
    [InlineData(0.2f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.95f, 2)]
    [InlineData(0f, 0)]
    public void The_roulette_walks_its_rows_by_running_sum(float draw, int row)
        => Assert.Equal(row, LootRoulette.Pick([0.2f, 0.3f, 0.5f], draw));

    /// <summary>
    /// 0.2 + 0.4 = 0.6 never reaches 0.7, so the answer is -1 for no row. A zero share is passed
    /// over even when the draw is 0, which it would otherwise match. In the last case the sums run
    /// 0.5, 0.2, 0.5 and miss 0.55; ignoring the negative share would reach 0.8 and pick row 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.4f }, 0.7f, -1)]
    [InlineData(new[] { 0f, 0.3f }, 0f, 1)]
    [InlineData(new[] { 0.5f, -0.3f, 0.3f }, 0.55f, -1)]
    public void Zero_shares_are_skipped_negative_ones_lower_the_sum_and_a_short_table_can_drop_nothing(float[] shares, float draw, int row)
        => Assert.Equal(row, LootRoulette.Pick(shares, draw));

    [Theory]
    [InlineData(AvatarType.Human, 0.5f)]
    [InlineData(AvatarType.Nerd, 0.65f)]
    public void The_drop_chance_is_the_templates_rate_and_more_for_the_nerd(AvatarType avatar, float chance)
    {
        StartLevel(s => s.Avatar = avatar);
        FillPickups();
        // One row with share 1 takes the row pick out of the question, so the count measures the
        // drop chance alone.
        var loot = Looter(new Vector3(5f, Floor, 5f), 0.5f, (ItemType.Hp, 1f));
        const int tries = 4000;
        for (int i = 0; i < tries; i++) loot.OnLoot();
        // Over 4000 tries the share has a standard deviation of about 0.008, so 0.03 allows for
        // chance yet still tells 0.5 from 0.65. The cast keeps the division from being done in
        // whole numbers.
        Assert.InRange(Count("itemHP") / (float)tries, chance - 0.03f, chance + 0.03f);
    }

    /// <summary>
    /// Rate and share are both 1, so the row is sure to be picked; the empty result comes from the
    /// kind itself. Weapon ammunition is dropped through the RandomBullets kind instead.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Random)]
    [InlineData(ItemType.ShotGun)]
    public void A_weapon_row_or_random_row_drops_nothing(ItemType row)
    {
        StartLevel();
        FillPickups();
        Looter(new Vector3(5f, Floor, 5f), 1f, (row, 1f)).SceneObject.SendMessage(LootManagerScript.LOOT_MESSAGE);
        Assert.Empty(SceneObject.FindObjectsOfType<ItemScript>());
    }

    [Fact]
    public void A_drop_lies_one_above_the_floor_under_the_object_and_carries_its_kind()
    {
        StartLevel();
        FillPickups();
        // The looter hangs 3 above the floor, yet the drop lies at floor + 1: the height comes
        // from the ground below and not from the object.
        var item = Looter(new Vector3(4f, Floor + 3f, -2f), 1f, (ItemType.Gold, 1f)).SpawnItem(ItemType.Gold)!;
        Assert.Equal(new Vector3(4f, Floor + 1f, -2f), item.Transform.Position);
        Assert.Equal(ItemType.Gold, item.GetComponent<ItemScript>()!.itemType);

        // Over no floor the level's usual floor height is taken.
        var far = Looter(new Vector3(500f, Floor, 0f), 1f).SpawnItem(ItemType.Hp)!;
        Assert.Equal(Constant.FLOORHEIGHT + 1f, far.Transform.Position.Y);
    }

    /// <summary>
    /// Each case leaves at most one gun besides the saw, so the random choice has one possible
    /// result. With the saw alone, the assault gun box is the fallback. Model and kind need not
    /// share a name: PGM gives the itemMissle model with the Sniper kind.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Chainsaw", "Winchester 1200" }, "itemShotGun", ItemType.ShotGun)]
    [InlineData(new[] { "Chainsaw" }, "itemAssaultGun", ItemType.AssaultGun)]
    [InlineData(new[] { "Gatling" }, "itemGatlin", ItemType.MachineGun)]
    [InlineData(new[] { "PGM", "Chainsaw" }, "itemMissle", ItemType.Sniper)]
    public void An_ammunition_drop_is_a_box_for_a_battle_gun_other_than_the_saw(string[] battle, string model, ItemType kind)
    {
        StartLevel();
        FillPickups();
        // Sets the flag on every weapon, both ways, so that weapons chosen by default cannot enter
        // the draw.
        foreach (var w in State.GetWeapons()) w.IsSelectedForBattle = Array.IndexOf(battle, w.Name) >= 0;

        var box = Looter(new Vector3(2f, Floor, 2f), 1f).SpawnItem(ItemType.RandomBullets)!;
        Assert.StartsWith(model, box.Name, StringComparison.Ordinal);
        Assert.Equal(kind, box.GetComponent<ItemScript>()!.itemType);
        // The template had no collider, script or layer of its own, so these show that spawning
        // made the box collectable.
        Assert.True(box.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.Equal(PhysicsLayer.ITEMS, box.Layer);
    }

    [Fact]
    public void A_dropped_pickup_rises_to_the_top_in_about_a_second_and_one_placed_higher_sinks_first()
    {
        StartLevel();
        FillPickups();
        var low = Looter(new Vector3(8f, Floor, 8f), 1f).SpawnItem(ItemType.Hp)!;
        // Placed by hand above the usual drop height, to show that a new pickup begins by moving
        // down wherever it starts.
        var high = SceneObject.Instantiate(Resources.itemHP!, new Vector3(-8f, Floor + 2f, 8f), Quaternion.Identity);

        // The first step finds the drop at the bottom and turns it; the second lifts it.
        host.RunFrames(5);
        Assert.True(low.GetComponent<ItemScript>()!.moveUp);
        Assert.True(low.Transform.Position.Y > Floor + 1f, "the drop goes up");
        Assert.True(high.Transform.Position.Y < Floor + 2f, "the high one sinks");
        // -1 means the top has not been reached. It also ends the loop once a time is stored, and
        // fails the range check if 100 frames were not enough.
        float reached = -1f;
        for (int i = 0; i < 100 && reached < 0f; i++)
        {
            host.RunFrames(1);
            // The small allowance accepts a height just under the top, where rounding may leave
            // it. The time counts from after the five frames above, so it is slightly less than
            // the full rise.
            if (low.Transform.Position.Y >= Floor + Constant.ITEM_HIGHPOINT - 1e-3f) reached = i * host.FrameTime;
        }
        Assert.InRange(reached, 0.9f, 1.1f);
        host.RunFrames(10);
        Assert.True(low.Transform.Position.Y < Floor + Constant.ITEM_HIGHPOINT, "it turns back down at the top");
    }

    [Fact]
    public void A_pickup_the_player_walks_into_gives_once_and_goes()
    {
        StartLevel();
        FillPickups();
        // Read before any contact, so the final sum shows exactly one payment.
        int cash = State.GetCash();
        var at = Player.PlayerObject.Transform.Position;
        var gold = SceneObject.Instantiate(Resources.itemGold!, at + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        gold.GetComponent<ItemScript>()!.itemType = ItemType.Gold;
        // A second collider of the player's touching the same pickup in the same step.
        var arm = new SceneObject("Arm", Player.PlayerObject.Transform) { Layer = PhysicsLayer.PLAYER };
        arm.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        arm.AddComponent<SphereCollider>().Radius = 0.5f;
        // Kinematic, so physics does not pull the arm away and it stays with the player,
        // overlapping the pickup.
        arm.AddComponent<Rigidbody>().IsKinematic = true;

        host.RunFrames(5);
        Assert.True(gold.IsDestroyed);
        // Two colliders touch the pickup, but the cash grows by one reward only; a second payment
        // would break the equality.
        Assert.Equal(cash + Constant.WOODBOX_LOOT, State.GetCash());
    }

    [Fact]
    public void A_box_hit_for_4_4_and_4_breaks_on_the_third_into_splinters_and_one_drop()
    {
        StartLevel();
        FillPickups();
        var box = new SceneObject("WoodBox");
        box.Transform.Position = new Vector3(6f, Floor + 0.5f, 0f);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        var script = box.AddComponent<WoodBoxScript>();
        var loot = box.AddComponent<LootManagerScript>();
        // A single row with share 1, so whatever drops must be gold.
        loot.itemTables[0] = ItemType.Gold;
        loot.rateTables[0] = 1f;
        // Lets the box's start-up run before it is hit; afterwards a box near the floor has
        // gravity off and stays put.
        host.RunFrames(1);
        Assert.False(box.GetComponent<Rigidbody>()!.UseGravity);

        // Health goes from 10 to 6 to 2, so the box survives two hits; the third takes it to -2
        // and breaks it.
        script.OnHit(4f);
        script.OnHit(4f);
        Assert.False(box.IsDestroyed);
        script.OnHit(4f);
        Assert.Equal(-2f, script.hp);
        // Hits the broken box again before the next frame. This must not add a second set of
        // splinters or another drop, which the counts of one below would show.
        script.OnHit(4f);
        host.RunFrames(1);
        Assert.True(box.IsDestroyed);
        // Splinters have no item script, so they are looked for by name among untagged objects.
        Assert.Single(SceneObject.FindAllWithTag(SceneObject.Untagged), o => o.Name.StartsWith("woodExplode", StringComparison.Ordinal));
        Assert.Equal(1, Count("itemGold"));
    }

    /// <summary>
    /// Starting 40 above the floor is what makes this box wait, unlike the one in the test before.
    /// It stays hidden and still until its time is up.
    /// </summary>
    [Fact]
    public void A_waiting_box_is_hidden_high_up_and_drops_after_20_seconds()
    {
        StartLevel();
        var box = new SceneObject("WoodBox");
        box.Transform.Position = new Vector3(6f, Floor + 40f, 0f);
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        box.AddComponent<MeshFilter>();
        var renderer = box.AddComponent<MeshRenderer>();
        box.AddComponent<WoodBoxScript>();

        host.RunFrames(2);
        Assert.False(renderer.Enabled);
        // Two frames and 19.5 s stay just short of 20 s, and the unchanged height shows the box
        // has not begun to fall. One more second passes the limit and turns gravity on.
        host.RunSeconds(19.5f);
        Assert.False(body.UseGravity);
        Assert.Equal(Floor + 40f, box.Transform.Position.Y);
        host.RunSeconds(1f);
        Assert.True(body.UseGravity);
        // The box is not shown the moment it is let go, so the test runs on, for up to 500 frames,
        // until the renderer is switched on.
        host.RunUntil(() => renderer.Enabled, 500);
    }
}
