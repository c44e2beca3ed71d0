/*
 * Builds the title scene: a toolkit controller with its click sound, then a live canvas with the
 * progress labels, the two menu buttons and a confirmation notice. The buttons call methods of
 * Menucontroll, so that component exists before them, while its fields are filled at the end, once
 * the objects they point to have been made. Until Build returns, neither controller can count on
 * those fields.
 */
using Duskmire.Engine;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Menus;

/// <summary>The title: the progress so far, New Game (asking first when a save exists) and Continue.</summary>
public static class StartMenuScene
{
    public const string CONFIRM_TEXT = "A new game replaces the saved one. Start a new game?";

    public static void Build()
    {
        var runtime = Runtime.Current;
        var controllerObj = new SceneObject("StartMenuUI");
        var controllerClick = controllerObj.AddComponent<AudioSource>();
        controllerClick.Clip = runtime.Resources.Load<AudioClip>(MenuSounds.CLICK);
        var controller = controllerObj.AddComponent<StartMenuUIScript>();
        MenuScreen.SoundManager(runtime);
        MenuScreen.InterstitialAdverts();
        // The title opens clear: nothing fades it in.
        MenuFadeCamera.Build(Color.Clear);

        var canvas = MenuScreen.Canvas();
        MenuScreen.Backdrop(canvas, "Background", 0, 0, 960, 640, MenuScreen.Dusk);
        MenuScreen.Label(canvas, "Title", 0, 110, 960, 110, "DUSKMIRE", 96, MenuScreen.Gold);
        MenuScreen.Label(canvas, "Subtitle", 0, 220, 960, 40, "SURVIVE THE NIGHT", 28, MenuScreen.Ink);
        var level = MenuScreen.Label(canvas, "Level", 24, 18, 300, 40, "", 28, MenuScreen.Ink, UiTextAlign.Left);
        var gold = MenuScreen.Label(canvas, "Cash", 636, 18, 300, 40, "", 28, MenuScreen.Gold, UiTextAlign.Right);

        var menu = new SceneObject("Menucontroll").AddComponent<Menucontroll>();
        var pos = new StartMenuUIPosition();
        // The button places come from the toolkit's layout, which measures y from the bottom, so
        // they are flipped: a rectangle 60 high at y = 100 lands at 640 - 100 - 60 = 480 from the
        // top.
        var (sx, sy, sw, sh) = MenuScreen.FromToolkit(pos.StartButton);
        MenuScreen.Button(canvas, "NewGameButton", sx, sy, sw, sh, "NEW GAME", menu.NewGame, 36);
        var (cx, cy, cw, ch) = MenuScreen.FromToolkit(pos.ContinueButton);
        var continueButton = MenuScreen.Button(canvas, "ContinueButton", cx, cy, cw, ch, "CONTINUE", menu.ContinueGame, 36);

        // Made after the menu buttons and as large as the screen, so while the question is open it
        // lies over them and takes their clicks.
        var notice = MenuScreen.Panel(canvas, "Notifi", 0, 0, 960, 640, MenuScreen.Shade);
        MenuScreen.Panel(notice.Transform, "Box", 230, 190, 500, 260, MenuScreen.Plate);
        MenuScreen.Label(notice.Transform, "Question", 260, 210, 440, 120, CONFIRM_TEXT, 28, MenuScreen.Ink);
        MenuScreen.Button(notice.Transform, "YesButton", 270, 350, 190, 70, "YES", menu.YesBT);
        var noticeObj = notice.SceneObject;
        MenuScreen.Button(notice.Transform, "NoButton", 500, 350, 190, 70, "NO", () => menu.HidenSceneObject(noticeObj));
        // Hidden only once its children are in place; the scene opens without the question.
        noticeObj.SetActive(false);

        controller.m_btContinue = continueButton.SceneObject;
        menu.m_Notifi = noticeObj;
        menu.m_menuscript = controller;
        menu.m_txtLvl = level;
        menu.m_txtgold = gold;
    }
}
