using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.EndToEnd;

/// <summary>A level that is the first scene of the process (the desktop's --scene) plays on the same
/// progress as one reached through the title: the save on disk, or a new game when there is none.</summary>
public sealed class LevelOpenedFirstTests : EndToEndTestBase
{
    [Theory]
    [InlineData(false, false, 1, AvatarType.Human)] // no save: a new game
    [InlineData(true, false, 5, AvatarType.Cowboy)] // the save
    [InlineData(true, true, 1, AvatarType.Human)]   // the title's New Game came first: the save stays unread
    public void The_hud_and_the_player_show_the_progress_the_level_plays_on(bool saveOnDisk, bool newGameFirst, int day, AvatarType avatar)
    {
        if (saveOnDisk)
        {
            NewGame();
            State.LevelNum = 5;
            State.Avatar = AvatarType.Cowboy;
            State.AddCash(4321 - State.GetCash());
            Assert.True(App.Save());
            GameApp.ResetForTests(); // a new launch
        }
        if (newGameFirst) NewGame();

        int linesBefore = host.LogLines.Count;
        Assert.True(host.LoadScene(SceneName.SCENE_ARENA));
        host.RunFrames(1);

        Assert.Equal("Level :" + day, UIIngame.Instance!.m_txtLvl!.Text);
        Assert.Equal(day, State.LevelNum);
        Assert.Equal(avatar, Player.GetAvatarType());
        Assert.Equal(saveOnDisk && !newGameFirst ? 4321 : App.GetGameConfig().globalConf!.startMoney, State.GetCash());
        Assert.Equal([GunName.MP5], Player.GetBattleWeapons().Select(w => w.Name));
        Assert.Equal(PlayingState.GamePlaying, Scene.PlayingState);
        Assert.DoesNotContain(host.LogLines.Skip(linesBefore), l => l.level >= LogLevel.Warning);
    }
}
