/*
 * Tests the player's own numbers and belongings: hit points, walk speed, pickups, the power buff,
 * regeneration, weapon switching and the nearest waypoint. Avatar, armour and weapon choice are
 * set in the callback given to StartLevel, or on the level fixture before that call, because the
 * player is built from them when the level starts. Afterwards the tests call the player directly
 * and run simulated time where an effect needs it.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

public sealed class PlayerTests : WorldTestBase
{
    /// <summary>
    /// Each row gives avatar, armour level, expected hit points and expected speed. Speeds are
    /// written as their steps from a base of 6: the human walks at 6 - 0.3 = 5.7, the cowboy at 5.7
    /// * 1.3 = 7.41.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.Human, 0, 100f, 6f - 0.3f)]
    [InlineData(AvatarType.Human, 2, 200f, 6f - 0.3f)]
    [InlineData(AvatarType.EnegyArmor, 2, 600f, 6f * 1.3f)]
    [InlineData(AvatarType.Swat, 1, 300f, 6f - 0.3f)]
    [InlineData(AvatarType.Plumber, 0, 100f, 6f)]
    [InlineData(AvatarType.Cowboy, 0, 100f, (6f - 0.3f) * 1.3f)]
    public void Hit_points_grow_with_armour_and_avatar_and_the_walk_speed_with_the_avatar(AvatarType avatar, int armour, float hp, float speed)
    {
        StartLevel(s =>
        {
            s.Avatar = avatar;
            s.ArmorLevel = armour;
        });
        Assert.Equal(hp, Player.GetMaxHp());
        Assert.Equal(hp, Player.GetHp());
        Assert.Equal(speed, Player.WalkSpeed, 4);
    }

    [Fact]
    public void Damage_cuts_the_hit_points_to_a_whole_number_and_the_shown_value_follows()
    {
        StartLevel();
        Player.HP = 10.9f;
        // 10.9 - 0.5 = 10.4, of which the fraction is dropped, leaving 10.
        Player.OnHit(0.5f);
        Assert.Equal(10f, Player.GetHp());
        host.RunSeconds(3f);
        // The shown value moves towards the real one over time. After three seconds it rounds to
        // 10, and the next check makes sure it came down from above without dipping below.
        Assert.Equal(10f, Player.GetGuiHp(), 0);
        Assert.True(Player.GetGuiHp() >= 10f);
    }

    [Fact]
    public void Pickups_heal_give_cash_and_feed_only_a_battle_weapon_of_their_kind()
    {
        StartLevel();
        Player.HP = 20f;
        Player.OnPickUp(ItemType.Hp);
        Assert.Equal(100f, Player.GetHp());

        int cash = State.GetCash();
        Player.OnPickUp(ItemType.Gold);
        Assert.Equal(cash + 300, State.GetCash());
        // The factor scales the gold: 300 * 1.15 = 345.
        Scene.SetDifficultyCashDropFactor(1.15f);
        Player.OnPickUp(ItemType.Gold);
        Assert.Equal(cash + 300 + 345, State.GetCash());

        var mp5 = Player.GetWeapon()!;
        int rounds = mp5.BulletCount;
        Player.OnPickUp(ItemType.AssaultGun);
        // A pickup of the held weapon's kind adds a quarter of its configured bullets.
        Assert.Equal(rounds + mp5.WConf!.bullet / 4, mp5.BulletCount);
        var shotgun = State.GetWeapons().First(w => w.GetWeaponType() == WeaponType.ShotGun);
        int shells = shotgun.BulletCount;
        // The shotgun is in the weapon list but not chosen for battle, so its pickup adds nothing.
        Player.OnPickUp(ItemType.ShotGun);
        Assert.Equal(shells, shotgun.BulletCount);
    }

    [Fact]
    public void A_second_power_pickup_keeps_one_marker_and_ends_the_buff_thirty_seconds_after_it()
    {
        StartLevel();
        // Longer frames keep the long waits short to run: 29.5 s take 295 frames.
        host.FrameTime = 0.1f;
        Player.OnPickUp(ItemType.Power);
        Assert.Equal(2f, Player.PowerBuff);
        var marker = Player.PowerObject;
        Assert.NotNull(marker);
        Assert.Same(Player.GetTransform(), marker.Transform.Parent);

        host.RunSeconds(20f);
        Player.OnPickUp(ItemType.Power);
        Assert.Same(marker, Player.PowerObject);
        // The second pickup came at 20 s, so the buff now runs to 50 s. At 49.5 s it still holds,
        // though the first alone would have ended at 30 s; at 50.5 s it is gone.
        host.RunSeconds(29.5f);
        Assert.Equal(2f, Player.PowerBuff);
        host.RunSeconds(1f);
        Assert.Equal(1f, Player.PowerBuff);
        Assert.Null(Player.PowerObject);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void A_doctor_regenerates_to_exactly_the_maximum_and_not_once_dead()
    {
        StartLevel(s => s.Avatar = AvatarType.Doctor);
        // One point a second would lead to 100.5, so this start value shows the cap at exactly
        // 100.
        Player.HP = 99.5f;
        host.RunSeconds(1f);
        Assert.Equal(100f, Player.GetHp());

        Player.HP = 50f;
        host.RunSeconds(2f);
        Assert.Equal(52f, Player.GetHp(), 1);

        Player.OnHit(1000f);
        host.RunSeconds(2f);
        Assert.Equal(0f, Player.GetHp());
    }

    [Fact]
    public void Next_weapon_cycles_the_battle_weapons_and_only_later_changes_make_the_switch_sound()
    {
        StartLevel(s =>
        {
            var ws = s.GetWeapons();
            // Three weapons are chosen, so three switches go once round and end on the first
            // again.
            for (int i = 0; i < ws.Count; i++) ws[i].IsSelectedForBattle = i is 0 or 2 or 3;
        });
        var switchSound = Player.PlayerObject.Transform.Find("Audio/Switch")!.SceneObject.GetComponent<AudioSource>()!;
        Assert.False(switchSound.IsPlaying);
        host.RunSeconds(1f);

        var battle = Player.GetBattleWeapons();
        var seen = new List<Weapon>();
        for (int i = 0; i < 3; i++)
        {
            Player.NextWeapon();
            seen.Add(Player.GetWeapon()!);
            Assert.True(switchSound.IsPlaying);
            // The switch clip lasts 0.2 s, so it is over before the next change, and each change
            // must start the sound anew.
            host.RunSeconds(0.3f);
        }
        Assert.Equal([battle[1], battle[2], battle[0]], seen);
        Assert.Equal(Weapon.GetWeaponNameEnd(battle[0].GetWeaponType()), Player.WeaponNameEnd);
    }

    [Fact]
    public void The_nearest_waypoint_is_the_nearest_one_in_sight()
    {
        // The points and the wall must be added before StartLevel, as the fixture reads them when
        // it builds the level. Hidden is three units from the start but behind the wall at z =
        // 1.5; Seen is eight units away to the side with nothing in between.
        level.wayPoints.Add(("Hidden", new Vector3(0f, LevelFixture.FloorY + 1f, 3f)));
        level.wayPoints.Add(("Seen", new Vector3(-8f, LevelFixture.FloorY + 1f, 0f)));
        level.walls.Add(("Wall", new Vector3(0f, LevelFixture.FloorY + 1.5f, 1.5f), new Vector3(4f, 3f, 0.3f)));
        StartLevel();
        Assert.Equal("Seen", Player.NearestWayPoint!.Name);
    }
}
