/*
 * Builds the map scene in code: first the toolkit side with its sounds, fade camera, sound source
 * and adverts, then a live canvas whose buttons call into one UImapControll. Build creates that
 * controller before the buttons, since their handlers are its methods, and fills its public fields
 * with the labels and panels as they are made. The settings, video and loading helpers each build
 * a full-screen panel and leave it inactive. Creation order on the canvas is also stacking order,
 * so moving a call changes what covers what.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Menus;

/// <summary>The map: the day and the cash, the next day's battle behind a loading bar, the tutorial, the
/// hub, the settings, free cash for a video and the review page.</summary>
public static class MapScene
{
    public const string VIDEO_TEXT = "Watch a short video and earn free cash.";
    public const string NO_VIDEO_TEXT = "No video is available right now.";

    public static void Build()
    {
        var runtime = Runtime.Current;
        var toolkit = new SceneObject(MapUI.OBJECT_NAME);
        // The sounds are hung under the object before MapUI is added to it, so the component finds
        // them there however early it looks.
        MenuScreen.AudioFolder(runtime, toolkit.Transform, ("Button", MenuSounds.CLICK), ("Battle", MenuSounds.BATTLE));
        toolkit.AddComponent<MapUI>();
        // Black through the map's hold, until the toolkit side fades it in.
        MenuFadeCamera.Build(Color.Black);
        var sound = MenuScreen.SoundManager(runtime);
        MenuScreen.InterstitialAdverts();

        var canvas = MenuScreen.Canvas();
        MenuScreen.Backdrop(canvas, "Background", 0, 0, 960, 640, MenuScreen.Dusk);
        var map = new SceneObject("UImapControll").AddComponent<UImapControll>();
        map.m_txtLevel = MenuScreen.Label(canvas, "Level", 24, 18, 300, 44, "", 32, MenuScreen.Ink, UiTextAlign.Left);
        map.m_txtmoney = MenuScreen.Label(canvas, "Cash", 636, 18, 300, 44, "", 32, MenuScreen.Gold, UiTextAlign.Right);
        MenuScreen.Label(canvas, "Heading", 0, 90, 960, 60, "CHOOSE YOUR NEXT MOVE", 40, MenuScreen.Gold);

        MenuScreen.Button(canvas, "PlayButton", 300, 190, 360, 110, "PLAY", map.LoadLevel, 44);
        MenuScreen.Button(canvas, "ShopButton", 300, 320, 360, 80, "SHOP", map.ShowShop);
        MenuScreen.Button(canvas, "TutorialButton", 300, 420, 360, 80, "TUTORIAL", () => map.LoadScene(SceneName.SCENE_TUTORIAL));
        MenuScreen.Button(canvas, "FreeCashButton", 24, 540, 220, 76, "FREE CASH", map.ShowPanelVideo, 26);
        MenuScreen.Button(canvas, "RateButton", 264, 540, 200, 76, "RATE", map.RateGame, 26);
        MenuScreen.Button(canvas, "QuitButton", 484, 540, 200, 76, "QUIT", map.ExitGame, 26);

        // The button must be made before the panel that has to cover it, so its handler captures
        // the variable and not a value. It reads the variable on the click, by which time
        // BuildSettings has filled it; null! only holds the place until then.
        SceneObject settings = null!;
        MenuScreen.Button(canvas, "SettingsButton", 716, 540, 220, 76, "SETTINGS", () => map.Setting(settings), 26);
        // The panels come after every button of the map, so they lie over all of it and take its clicks.
        settings = BuildSettings(canvas, sound);
        map.m_panelVideo = BuildVideoPanel(canvas, map);
        // Last of all, so the loading screen also covers the two panels above and the reward label
        // that BuildVideoPanel hangs straight on the canvas.
        BuildLoading(canvas, map);
    }

    private static SceneObject BuildSettings(Transform canvas, SoundManager sound)
    {
        var panel = MenuScreen.Panel(canvas, "SettingPanel", 0, 0, 960, 640, MenuScreen.Shade);
        var obj = panel.SceneObject;
        var t = panel.Transform;
        // Solid, so the map's heading and buttons do not show through the panel's own title.
        MenuScreen.Panel(t, "Box", 180, 80, 600, 480, MenuScreen.Plate);
        MenuScreen.Label(t, "Title", 180, 100, 600, 50, "SETTINGS", 40, MenuScreen.Gold);
        MenuScreen.Label(t, "SoundLabel", 220, 170, 200, 60, "SOUND", 30, MenuScreen.Ink, UiTextAlign.Left);
        var setting = obj.AddComponent<UISetting>();
        var on = MenuScreen.Button(t, "SoundOnButton", 430, 170, 140, 60, "ON", setting.SoundOn, 26);
        var off = MenuScreen.Button(t, "SoundOffButton", 590, 170, 140, 60, "OFF", setting.SoundOFF, 26);
        // The two slots are the marker's possible parents. The marker starts under ON and fills
        // its slot exactly, 140 by 6, so moving it means no more than giving it the other slot as
        // parent.
        setting.m_posOn = Slot(on.Transform);
        setting.m_posOff = Slot(off.Transform);
        var marker = MenuScreen.Backdrop(setting.m_posOn, "Marker", 0, 0, 140, 6, MenuScreen.Gold);
        setting.m_boderBT = marker.Element;
        // The settings get the very source that the scene's SoundManager holds, so both act on one
        // object.
        setting.m_MusicBG = sound.m_source;

        MenuScreen.Label(t, "QualityLabel", 220, 260, 520, 40, "QUALITY", 30, MenuScreen.Ink, UiTextAlign.Left);
        // One button for each of the engine's quality levels, under the level's own name.
        var levels = QualitySettings.Levels;
        var quality = obj.AddComponent<FollowingMark>();
        // The value returned here is looked up in the places filled below, so both must use the
        // level's Index and not its position in the list.
        quality.chosen = () => Runtime.Current.Quality.Current.Index;
        for (int i = 0; i < levels.Count; i++)
        {
            // A copy made inside the loop gives each handler its own level. Capturing i instead
            // would leave the handlers sharing one counter, which stands past the end of the list
            // once the loop is over.
            int level = levels[i].Index;
            // Buttons are 120 wide and 130 apart: the first four start at 220, 350, 480 and 610,
            // and the fourth ends at 730, inside the box's right edge at 780. A fifth would run
            // from 740 to 860 and stick out.
            var button = MenuScreen.Button(t, "Quality" + level, 220 + 130 * i, 310, 120, 60, levels[i].Name, () => setting.SetQuallity(level), 22);
            quality.places[level] = Slot(button.Transform, 120);
        }
        // Needs at least one quality level. The first slot is only a starting place: FollowingMark
        // has shown nothing yet, so its first update moves the mark to the current level's slot.
        var levelMark = MenuScreen.Backdrop(quality.places[levels[0].Index], "Marker", 0, 0, 120, 6, MenuScreen.Gold);
        quality.mark = levelMark.Element;
        MenuScreen.Button(t, "PrivacyButton", 220, 420, 250, 70, "PRIVACY", setting.Provate, 26);
        MenuScreen.Button(t, "CloseButton", 490, 420, 250, 70, "CLOSE", () => setting.Close(obj), 26);
        obj.SetActive(false);
        return obj;
    }

    // The marker sits on a strip under each half of the switch, and under each quality button.
    private static Transform Slot(Transform button, float width = 140)
    {
        // The slot is a child of the button and is placed from the button's top left corner. Both
        // kinds of button are 60 high, so y = 60 puts the strip right below the edge; another
        // button height needs another y here.
        var slot = new SceneObject("Slot", button);
        slot.AddComponent<UiElement>().SetRect(0, 60, width, 6);
        return slot.Transform;
    }

    private static SceneObject BuildVideoPanel(Transform canvas, UImapControll map)
    {
        var panel = MenuScreen.Panel(canvas, "VideoPanel", 0, 0, 960, 640, MenuScreen.Shade);
        var obj = panel.SceneObject;
        var t = panel.Transform;
        MenuScreen.Panel(t, "Box", 230, 170, 500, 300, MenuScreen.Plate);
        MenuScreen.Label(t, "Offer", 260, 190, 440, 110, VIDEO_TEXT, 30, MenuScreen.Ink);
        MenuScreen.Button(t, "WatchButton", 270, 370, 190, 70, "WATCH", map.ShowVideo);
        MenuScreen.Button(t, "CloseButton", 500, 370, 190, 70, "CLOSE", () => map.CLoseObj(obj));

        var none = MenuScreen.Label(t, "NoVideo", 230, 310, 500, 50, NO_VIDEO_TEXT, 26, MenuScreen.Gold);
        // A child of the canvas and not of the panel, so that closing the panel does not hide the
        // reward with it. Its top at 62 is where the cash label ends (18 + 44).
        var reward = MenuScreen.Label(canvas, "Reward", 636, 62, 300, 40, "", 30, MenuScreen.Gold, UiTextAlign.Right);
        MenuScreen.RewardedVideo(none, reward);
        obj.SetActive(false);
        return obj;
    }

    private static void BuildLoading(Transform canvas, UImapControll map)
    {
        var screen = MenuScreen.Panel(canvas, "Loading", 0, 0, 960, 640, MenuScreen.Night);
        var t = screen.Transform;
        MenuScreen.Label(t, "Title", 0, 240, 960, 60, "LOADING...", 40, MenuScreen.Gold);
        var bar = MenuScreen.Add<UiSlider>(t, "Bar", 180, 330, 600, 30);
        // The bar only displays progress, so the player cannot drag it. With the range set to 0 to
        // 1, whoever drives it must give a fraction and not a percentage.
        bar.Interactable = false;
        bar.MinValue = 0f;
        bar.MaxValue = 1f;
        // The track is made before the fill, so the fill is drawn over it.
        MenuScreen.Backdrop(bar.Transform, "Track", 0, 0, 600, 30, MenuScreen.Plate);
        bar.Fill = MenuScreen.Backdrop(bar.Transform, "Fill", 0, 0, 600, 30, MenuScreen.ButtonColor);
        map.m_HP = bar;
        map.m_txtpercenLoad = MenuScreen.Label(t, "Percent", 0, 370, 960, 40, "", 28, MenuScreen.Ink);
        map.m_LoadingObj = screen.SceneObject;
        screen.SceneObject.SetActive(false);
    }
}
