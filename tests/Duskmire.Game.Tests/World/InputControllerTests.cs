/*
 * Feeds keys, buttons and axes to the input controller of a running level and checks what reaches
 * the player and the saved game. The first test calls ProcessInput directly and reads the record
 * it fills; the others hold input and let whole frames carry it through.
 */
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

public sealed class InputControllerTests : WorldTestBase
{
    [Fact]
    public void The_move_axes_walk_the_avatar_along_its_own_facing()
    {
        StartLevel();
        // A quarter turn separates the avatar's axes from the world's, so a controller that
        // ignored facing would show movement on z instead of x.
        Player.GetTransform().Rotation = VectorMath.Euler(0f, 90f, 0f);
        Axes(0f, 1f);
        var info = new InputInfo();
        Controller.ProcessInput(0.02f, info);
        // Facing +x (a quarter turn clockwise seen from above), forward input walks along +x.
        Assert.Equal(1f, info.moveDirection.X, 4);
        Assert.Equal(0f, info.moveDirection.Z, 4);
        // The downward part is gravity times the frame time times 10, present even on level
        // ground. With no fire button down, the record asks to stop firing.
        Assert.Equal(Physics.Gravity.Y * 0.02f * 10f, info.moveDirection.Y, 4);
        Assert.True(info.stopFire);
        Assert.False(info.fire);
    }

    [Fact]
    public void The_developer_keys_act_only_with_their_setting_on()
    {
        StartLevel();
        int day = State.LevelNum;
        // Both keys are held for several frames with the setting off, so neither may touch health
        // or the day.
        host.Input.SetKey(Key.K, true);
        host.Input.SetKey(Key.N, true);
        host.RunFrames(3);
        Assert.Equal(100f, Player.GetHp());
        Assert.Equal(day, State.LevelNum);

        host.Runtime.Settings.Set(InputController.DEVELOPER_KEYS_SETTING, "true");
        // N is let go first so that only K can act now. K has been down since before the setting
        // changed and still takes effect.
        host.Input.SetKey(Key.N, false);
        host.RunFrames(2);
        Assert.Same(Player.DEAD_STATE, Player.State);
        Assert.Equal(0f, Player.GetHp());
        Assert.Equal(PlayingState.GameLose, Scene.PlayingState);
    }

    [Fact]
    public void Heal_and_next_day_keys_with_the_setting_on()
    {
        StartLevel();
        // "on" is accepted as well as the "true" used above.
        host.Runtime.Settings.Set(InputController.DEVELOPER_KEYS_SETTING, "on");
        int day = State.LevelNum;
        // Lowered first, so that a return to 100 can come only from the heal key.
        Player.HP = 30f;
        host.Input.SetKey(Key.H, true);
        host.Input.SetKey(Key.N, true);
        host.RunFrames(3);
        Assert.Equal(100f, Player.GetHp());
        // "N" counts once per press, however long it is held, and saves.
        Assert.Equal(day + 1, State.LevelNum);
        // Loading the saved game and reading the day again shows that the new day was stored and
        // not just held in memory.
        Assert.True(App.Load());
        Assert.Equal(day + 1, State.LevelNum);
    }

    [Fact]
    public void Weapon_keys_pick_battle_weapons_and_a_key_past_the_battle_list_does_nothing()
    {
        // Leaves just two weapons chosen before the level starts, so the battle list has indexes 0
        // and 1. Weapon2 means index 1, and Weapon3 asks for index 2, which is past the end.
        StartLevel(s =>
        {
            var ws = s.GetWeapons();
            for (int i = 0; i < ws.Count; i++) ws[i].IsSelectedForBattle = i is 0 or 2;
        });
        var battle = Player.GetBattleWeapons();
        host.Input.SetButton("Weapon2", true);
        host.RunFrames(1);
        // Released so that the later check of Weapon3 is not disturbed by a button still held.
        host.Input.SetButton("Weapon2", false);
        Assert.Same(battle[1], Player.GetWeapon());

        host.Input.SetButton("Weapon3", true);
        host.RunFrames(2);
        Assert.Same(battle[1], Player.GetWeapon());
    }
}
