/*
 * Follows a launch from the splash to the title and on to the map, with and without a save on
 * disk. The title's live buttons are clicked with the pointer, and the progress in State shows
 * whether a new game or the save is being played. WriteSaveOnDay5 leaves day 5 in memory as well
 * as on disk, so GameApp.ResetForTests has to run before a test can credit a value to the file.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Game.Tests.Frontend.Menus;

public sealed class SplashAndTitleTests : MenuTestBase
{
    [Fact]
    public void Splash_WaitsThroughThreeSecondsExactly_AndLoadsTheTitleOnTheFirstFramePastThem()
    {
        // LoadScene is called directly because Open would run a frame of its own and upset the
        // count. A quarter second adds up without rounding in a float, so 13 frames land exactly
        // on the limit. The fourteenth makes it 3.25 s, and only then does the title load, so the
        // wait has to be exceeded and not just reached.
        Assert.True(host.LoadScene("Velmora"));
        host.RunFrames(13); // started at 0.25 s; now 3.25 s: exactly 3.0 s have passed
        Assert.Equal("Velmora", Scenes.ActiveName);
        host.RunFrames(1);
        Assert.Equal(SceneName.START_MENU, Scenes.ActiveName);
    }

    [Fact]
    public void WithoutASave_ContinueIsHidden_AndNewGameGoesStraightToTheMap()
    {
        Open(SceneName.START_MENU);
        Assert.False(The<StartMenuUIScript>().m_btContinue!.ActiveSelf);
        // Moved off day 1 so that finding day 1 afterwards proves New Game reset the progress.
        State.LevelNum = 3;
        Click("NewGameButton");
        Assert.Equal(SceneName.MAP, Scenes.ActiveName);
        Assert.Equal(1, State.LevelNum);
        Assert.NotEmpty(State.GetWeapons());
    }

    [Fact]
    public void WithASave_NewGameAsksFirst_NoKeepsEverything_YesStartsOver()
    {
        WriteSaveOnDay5();
        Open(SceneName.START_MENU);
        Assert.True(The<StartMenuUIScript>().m_btContinue!.ActiveSelf);
        Assert.Equal("Level 5", Obj("Level").GetComponent<UiText>()!.Text);
        Assert.Equal("$ 4321", Obj("Cash").GetComponent<UiText>()!.Text);

        Click("NewGameButton");
        Assert.Equal(SceneName.START_MENU, Scenes.ActiveName);
        Assert.True(The<Menucontroll>().m_Notifi!.ActiveSelf);
        Click("NoButton");
        Assert.False(The<Menucontroll>().m_Notifi!.ActiveSelf);
        Assert.Equal(SceneName.START_MENU, Scenes.ActiveName);
        Assert.Equal(5, State.LevelNum);

        Click("NewGameButton");
        // Fetched before Yes is clicked, because the label can't be looked up by name once the map
        // has replaced the title.
        var level = Obj("Level").GetComponent<UiText>()!;
        Click("YesButton");
        Assert.Equal(SceneName.MAP, Scenes.ActiveName);
        Assert.Equal(1, State.LevelNum);
        Assert.Equal("Level 5", level.Text); // not refreshed before the scene changed
        Assert.True(SaveFile.Exists()); // the old save is only overwritten by the next save
    }

    [Fact]
    public void Continue_LoadsTheSave()
    {
        WriteSaveOnDay5();
        // Without this reset, day 5 would still be in memory and the test would pass even if
        // Continue loaded nothing.
        GameApp.ResetForTests();
        Open(SceneName.START_MENU);
        // A fresh launch: the labels tell what Continue opens, before it is opened.
        Assert.Equal(("Level 5", "$ 4321"), (Obj("Level").GetComponent<UiText>()!.Text, Obj("Cash").GetComponent<UiText>()!.Text));
        Click("ContinueButton");
        Assert.Equal(SceneName.MAP, Scenes.ActiveName);
        Assert.Equal(5, State.LevelNum);
        Assert.Equal(4321, State.GetCash());
    }

    [Fact]
    public void Continue_WithADamagedSave_PlaysOnAsWithNoSave()
    {
        // WriteAllBytes does not create missing folders, and no save has been made yet in this
        // test. Three bytes are enough for the file to exist without being loadable.
        Directory.CreateDirectory(SaveFile.FolderPath);
        File.WriteAllBytes(SaveFile.FilePath, new byte[] { 1, 2, 3 });
        Open(SceneName.START_MENU);
        Assert.True(The<StartMenuUIScript>().m_btContinue!.ActiveSelf); // the button only asks whether the file is there
        Assert.Equal("Level 1", Obj("Level").GetComponent<UiText>()!.Text); // the labels fall back on the progress
        Assert.True(SaveFile.Exists()); // and leave the file to Continue
        Click("ContinueButton");
        Assert.Equal(SceneName.MAP, Scenes.ActiveName);
        Assert.Equal(1, State.LevelNum);
        Assert.NotEmpty(State.GetWeapons());
    }

    [Fact]
    public void EnteringTheTitleAgain_KeepsTheMusicAndTheResourceTable()
    {
        Open(SceneName.START_MENU);
        var music = Obj(MenuWakeUp.MUSIC_OBJECT);
        var table = Obj(ResourceConfigScript.OBJECT_NAME);
        // Playing is demanded only when the platform has an audio device, so the test also passes
        // on a machine without sound.
        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying || host.Runtime.Platform.AudioDevice == null);
        Assert.NotNull(App.GetResourceConfig()?.menuAudio);

        Open(SceneName.START_MENU);
        Assert.Same(music, Obj(MenuWakeUp.MUSIC_OBJECT));
        Assert.Same(table, Obj(ResourceConfigScript.OBJECT_NAME));
        // The same two objects have to outlive the scene change, and the second title must not
        // leave another music player or resource table beside them.
        Assert.Single(SceneObject.FindObjectsOfType<MenuMusicScript>());
        Assert.Single(SceneObject.FindObjectsOfType<ResourceConfigScript>());
    }
}
