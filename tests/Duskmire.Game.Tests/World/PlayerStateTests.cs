/*
 * Drives the player through its states by input and hits: idle, run, shoot, run and shoot, got hit
 * and dead. A test starts a level, sets fire and movement through Step, runs frames and compares
 * Player.State with the shared state objects. Weapons matter too, since an empty one, a shotgun
 * and a saw each change when a state may be left or entered. Damage tests also follow a hit out to
 * the blood overlay, the music and the game-over panel.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

public sealed class PlayerStateTests : WorldTestBase
{
    /// <summary>
    /// Sets the inputs, then runs the frames. The inputs stay set afterwards, so later RunFrames
    /// calls go on with the same fire and movement until the next Step.
    /// </summary>
    private void Step(bool fire, bool move, int frames = 1)
    {
        Controller.EnableShootingInput = fire;
        Axes(0f, move ? 1f : 0f);
        host.RunFrames(frames);
    }

    [Fact]
    public void Idle_run_shoot_and_run_and_shoot_follow_fire_and_movement()
    {
        StartLevel();
        Assert.Same(Player.IDLE_STATE, Player.State);
        var z0 = Player.GetTransform().Position.Z;

        Step(fire: false, move: true);
        Assert.Same(Player.RUN_STATE, Player.State);
        Step(fire: false, move: true, frames: 10);
        Assert.True(Player.GetTransform().Position.Z > z0 + 0.5f, "running moves the player forward");

        Step(fire: true, move: true);
        Assert.Same(Player.RUNSHOOT_STATE, Player.State);
        Step(fire: true, move: false, frames: 30);
        Assert.Same(Player.SHOOT_STATE, Player.State);
        var standing = Player.GetTransform().Position;
        Step(fire: true, move: false, frames: 10);
        // The forward position is unchanged to three decimals after ten more frames, so shooting
        // on the spot does not carry the player along.
        Assert.Equal(standing.Z, Player.GetTransform().Position.Z, 3);

        Step(fire: false, move: true, frames: 20);
        Assert.Same(Player.RUN_STATE, Player.State);
        Step(fire: false, move: false);
        Assert.Same(Player.IDLE_STATE, Player.State);

        // Fire held while standing: Idle goes to Shoot in one frame.
        Step(fire: true, move: false);
        Assert.Same(Player.SHOOT_STATE, Player.State);
        Step(fire: false, move: false, frames: 20);
        Assert.Same(Player.IDLE_STATE, Player.State);
    }

    [Fact]
    public void With_movement_locked_the_player_fires_standing_and_only_the_downward_push_remains()
    {
        StartLevel();
        Controller.EnableMoveInput = false;
        Axes(1f, 1f);
        var info = new InputInfo();
        Controller.ProcessInput(0.02f, info);
        // Both axes are pushed, yet only gravity is left: 0.02 s times 10 gives 0.2 of the gravity
        // vector. That downward part does not count as moving.
        Assert.Equal(Physics.Gravity * 0.02f * 10f, info.moveDirection);
        Assert.False(info.IsMoving());

        Step(fire: true, move: true, frames: 5);
        Axes(1f, 1f);
        host.RunFrames(5);
        Assert.Same(Player.SHOOT_STATE, Player.State);
    }

    [Fact]
    public void An_empty_weapon_keeps_a_runner_running_and_a_stander_between_shoot_and_idle()
    {
        StartLevel();
        Player.GetWeapon()!.BulletCount = 0;
        Step(fire: false, move: true);
        Step(fire: true, move: true, frames: 5);
        Assert.Same(Player.RUN_STATE, Player.State);

        Step(fire: true, move: false);
        // Without bullets the player goes back and forth between the two states. The frame on
        // which each shows is left open; both must only turn up within four frames.
        var seen = new List<PlayerState>();
        for (int i = 0; i < 4; i++)
        {
            host.RunFrames(1);
            seen.Add(Player.State);
        }
        Assert.Contains(Player.SHOOT_STATE, seen);
        Assert.Contains(Player.IDLE_STATE, seen);
    }

    [Fact]
    public void A_once_shotgun_clip_plays_out_before_fire_released_changes_the_state()
    {
        StartLevel(s => SelectOnly(s, WeaponType.ShotGun));
        Assert.Equal(WeaponType.ShotGun, Player.GetWeapon()!.GetWeaponType());
        // A new weapon's last shot stands at time 0: the first one waits for its interval.
        host.RunSeconds(Player.GetWeapon()!.AttackFrequency + 0.1f);
        Step(fire: true, move: false, frames: 2);
        Assert.Same(Player.SHOOT_STATE, Player.State);
        Assert.True(Player.IsPlayingAnimation("Shoot01_Shotgun"));

        // Fire is released after two frames, far short of the 0.5 s clip, so the player must still
        // be shooting.
        Step(fire: false, move: false);
        Assert.Same(Player.SHOOT_STATE, Player.State);
        // The limit is the clip's length in 0.02 s frames plus five to spare: 25 + 5 = 30.
        host.RunUntil(() => Player.State == Player.IDLE_STATE, (int)(LevelFixture.ShotgunShootLength / 0.02f) + 5);
    }

    [Fact]
    public void A_hit_reacts_at_most_every_half_second_and_death_is_final()
    {
        StartLevel();
        host.RunSeconds(1f);
        Player.OnHit(10.5f);
        // 100 - 10.5 = 89.5, cut down to 89.
        Assert.Equal(89f, Player.GetHp());
        Assert.Same(Player.GOTHIT_STATE, Player.State);
        Assert.True(Player.IsPlayingAnimation(Player.CLIP_GOTHIT));
        var blood = SceneObject.Find("Screen_Blood")!.GetComponent<ScreenBloodScript>()!;
        Assert.Equal(1f, blood.Alpha);

        // A second hit 0.3 s later lowers the hit points only; no input is read meanwhile.
        host.RunSeconds(0.3f);
        // Movement is pushed during the 0.6 s reaction clip, but the state holds because no input
        // is read in it.
        Step(fire: false, move: true);
        Assert.Same(Player.GOTHIT_STATE, Player.State);
        Player.OnHit(9f);
        Assert.Equal(80f, Player.GetHp());
        // A new splash would have put the alpha back to 1; a value below that shows the second hit
        // caused no reaction, although 89 - 9 = 80 was taken off.
        Assert.True(blood.Alpha < 1f);
        host.RunUntil(() => Player.State != Player.GOTHIT_STATE, 60);
        Assert.False(Player.IsPlayingAnimation(Player.CLIP_GOTHIT));

        var music = SceneObject.Find(GameScene.MAIN_CAMERA)!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        // Far more than the 80 points left: the hit points stop at 0 and do not go negative.
        Player.OnHit(500f);
        Assert.Equal(0f, Player.GetHp());
        Assert.Same(Player.DEAD_STATE, Player.State);
        Assert.Equal(PlayingState.GameLose, Scene.PlayingState);
        Assert.True(UIIngame.Instance!.m_panelGameOver!.ActiveSelf);
        Assert.True(SceneObject.Find(GameScene.MAIN_CAMERA)!.Transform.Find("Screen_Blood_Dead")!.SceneObject.ActiveSelf);
        host.RunFrames(1);
        Assert.Null(Player.PlayerObject.GetComponent<Collider>());
        Assert.True(Player.IsPlayingAnimation("Death01") || Player.IsPlayingAnimation("Death02") || Player.IsPlayingAnimation("Death03"));

        // The level music stays quiet over the lose sound, and later hits change nothing.
        host.RunSeconds(6f);
        Assert.False(music.IsPlaying);
        Player.OnHit(5f);
        host.RunFrames(2);
        Assert.Same(Player.DEAD_STATE, Player.State);
        Assert.Equal(0f, Player.GetHp());
    }

    [Fact]
    public void With_the_saw_in_hand_a_hit_shows_blood_but_the_saw_keeps_cutting()
    {
        StartLevel(s => SelectOnly(s, WeaponType.Saw));
        host.RunSeconds(1f);
        Step(fire: true, move: false, frames: 2);
        Assert.Same(Player.SHOOT_STATE, Player.State);
        Player.OnHit(5f);
        // The hit leaves the shooting state and its clip alone, while the blood below still jumps
        // to full alpha.
        Assert.Same(Player.SHOOT_STATE, Player.State);
        Assert.False(Player.IsPlayingAnimation(Player.CLIP_GOTHIT));
        Assert.Equal(1f, SceneObject.Find("Screen_Blood")!.GetComponent<ScreenBloodScript>()!.Alpha);
    }

    /// <summary>
    /// Selects the first weapon of the type and clears every other, later ones of the same type
    /// included: of two shotguns only the first stays selected. Fails the test if the list has none
    /// of that type. Meant as the setup step of StartLevel, so that the level starts with this
    /// weapon in hand.
    /// </summary>
    internal static void SelectOnly(GameState state, WeaponType type)
    {
        bool taken = false;
        foreach (var w in state.GetWeapons())
        {
            w.IsSelectedForBattle = !taken && w.GetWeaponType() == type;
            taken |= w.IsSelectedForBattle;
        }
        Assert.True(taken);
    }
}
