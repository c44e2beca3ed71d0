/*
 * Builds the map screen and turns a choice on it into a delayed scene change. Start picks the
 * infected maps and then calls Init, which creates the controls and shows the zombie marks from
 * that pick. HandleEvent does not load a scene itself: it starts a fade, writes the destination
 * into the name of fadeTimer and locks further presses. Update, called by MapUI, waits for that
 * timer and loads the scene its name stands for. The map index 0 to 3 ties the arrays, the timer
 * name and the scene list together.
 */
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;
using GameMath = Duskmire.Game.Core.Math;
using Timer = Duskmire.Game.Core.Timer;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The toolkit map panel: four map buttons with zombie marks on the "infected" maps, the hub, options
/// and back buttons, the day and the cash. Building it drops the last level's world. No touch reaches
/// it, so its level choice (with the first-play tutorial) never runs; the live choice is
/// <see cref="UImapControll.LoadLevel"/>.
/// </summary>
public sealed class MapUIPanel : UIPanel, UIHandler
{
    public const int MAP_COUNT = 4;

    /// <summary>
    /// Shifts each zombie mark from its button's place. The order must match the images and places
    /// arrays in Init, since one index reads all three.
    /// </summary>
    private static readonly Rect[] AnimationOffsets =
    {
        new(46, -30, 0, 0), new(66, -30, 0, 0), new(66, -30, 0, 0), new(76, -30, 0, 0),
    };

    private UIImage? background;
    private readonly UIColoredButton[] mapButtons = new UIColoredButton[MAP_COUNT];
    private readonly UIAnimatedImage[] zombieAnimations = new UIAnimatedImage[MAP_COUNT];
    /// <summary>
    /// Holds map indices in the order drawn, not one flag per map: { 2, 0, -1, -1 } marks maps 2
    /// and 0.
    /// </summary>
    private readonly int[] infection = new int[MAP_COUNT];
    private UIClickButton? shopButton;
    private UIClickButton? returnButton;
    private UIClickButton? optionsButton;
    private UITextImage? daysPanel;
    private CashPanel? cashPanel;
    private MapUIPosition? uiPos;
    /// <summary>
    /// Its Name carries the destination from the press to Update: a map index as text, or "shop" or
    /// "return".
    /// </summary>
    private readonly Timer fadeTimer = new();
    /// <summary>
    /// True from the moment a destination is chosen until the next Show; HandleEvent ignores
    /// presses meanwhile.
    /// </summary>
    private bool buttonPressed;
    private float startTime;

    /// <summary>The map indices whose zombie mark shows; -1 is an empty entry.</summary>
    public IReadOnlyList<int> Infection => infection;
    public IReadOnlyList<UIAnimatedImage> ZombieAnimations => zombieAnimations;
    public UITextImage? DaysPanel => daysPanel;

    /// <summary>Day 1 marks the arena alone; later days one or two maps drawn at random.</summary>
    public void Start()
    {
        startTime = Time.Now;
        for (int i = 0; i < MAP_COUNT; i++) infection[i] = i;
        if (GameApp.GetInstance().GetGameState().LevelNum == 1)
        {
            // Slot 0 keeps its value 0, the map whose button leads to the arena or, on a first
            // play, to the tutorial.
            for (int i = 1; i < MAP_COUNT; i++) infection[i] = -1;
        }
        else
        {
            // Shuffling the full list and then cutting its tail keeps the chosen maps distinct.
            // With the order 3, 1, 0, 2 and keep at 2, the result is { 3, 1, -1, -1 }.
            Algorithem.RandomSort(infection);
            int keep = Chance.Range(1, 3) == 1 ? 2 : 1;
            for (int i = keep; i < MAP_COUNT; i++) infection[i] = -1;
        }
        // Must come last, because Init reads infection to decide which marks to show.
        Init();
    }

    /// <summary>
    /// Relies on Start having filled infection: on a fresh panel the array is all zeros, which
    /// would mark map 0. It creates and adds new controls on each call, so it is meant to run once
    /// per panel.
    /// </summary>
    public void Init()
    {
        GameApp.GetInstance().ClearScene();
        SetUIHandler(this);
        uiPos = new MapUIPosition();
        var res = UIResourceMgr.GetInstance();
        var map = res.GetMaterial("Map");

        background = Adopt(new UIImage());
        background.SetTexture(map, MapUITexturePosition.Background, AutoRect.AutoSize(MapUITexturePosition.Background));
        background.Rect = AutoRect.AutoPos(uiPos.Background);
        Add(background);

        // This order defines the map index: 0 factory, 1 hospital, 2 parking, 3 village. Update
        // turns the same numbers into scenes, so reordering here means changing the switch there
        // too.
        Rect[] images = { MapUITexturePosition.FactoryImg, MapUITexturePosition.HospitalImg, MapUITexturePosition.ParkingImg, MapUITexturePosition.Village };
        Rect[] places = { uiPos.FactoryButton, uiPos.HospitalButton, uiPos.ParkingButton, uiPos.VillageButton };
        for (int i = 0; i < MAP_COUNT; i++)
        {
            var button = Adopt(new UIColoredButton());
            button.SetAnimatedColor(new Color(179f / 255f, 0f, 0f, 1f));
            var animation = Adopt(new UIAnimatedImage());
            animation.SetAnimationFrameRate(5);
            foreach (var frame in new[] { MapUITexturePosition.ZombieAnimation1, MapUITexturePosition.ZombieAnimation2, MapUITexturePosition.ZombieAnimation3 })
                animation.AddAnimation(map, frame, AutoRect.AutoSize(frame));
            button.Enable = false;
            // Marks start hidden; the loop after this one shows those of the infected maps.
            animation.Visible = false;
            var size = AutoRect.AutoSize(images[i]);
            button.SetTexture(UIButtonBase.State.Normal, map, images[i], size);
            // The picture is drawn at twice its size while pressed, though the button's Rect stays
            // the same.
            button.SetTexture(UIButtonBase.State.Pressed, map, images[i], size * 2f);
            button.Rect = AutoRect.AutoPos(places[i]);
            animation.Rect = AutoRect.AutoPos(GameMath.AddRect(places[i], AnimationOffsets[i]));
            mapButtons[i] = button;
            zombieAnimations[i] = animation;
            Add(button);
            Add(animation);
        }
        // A separate loop, because infection can name the maps in any order: an entry of 3 needs
        // the last animation, which exists only once the loop above has ended.
        foreach (int m in infection)
            if (m != -1) zombieAnimations[m].Visible = true;

        shopButton = Adopt(new UIClickButton());
        var shopSize = AutoRect.AutoSize(MapUITexturePosition.ShopImg);
        shopButton.SetTexture(UIButtonBase.State.Normal, map, MapUITexturePosition.ShopImg, shopSize);
        shopButton.SetTexture(UIButtonBase.State.Pressed, map, MapUITexturePosition.ShopImg, shopSize * 2f);
        shopButton.Rect = AutoRect.AutoPos(uiPos.ShopButton);
        Add(shopButton);

        var state = GameApp.GetInstance().GetGameState();
        daysPanel = Adopt(new UITextImage());
        // The day plate comes from the shop's atlas, so its material and its texture area must be
        // changed together.
        daysPanel.SetTexture(res.GetMaterial("ShopUI"), ShopTexturePosition.DayLargePanel, AutoRect.AutoSize(ShopTexturePosition.DayLargePanel));
        daysPanel.Rect = AutoRect.AutoPos(uiPos.DaysPanel);
        daysPanel.SetText("font0", "DAY " + state.LevelNum.ToString(CultureInfo.InvariantCulture), ColorName.fontColor_darkred);
        Add(daysPanel);

        cashPanel = Adopt(new CashPanel());
        Add(cashPanel);
        // Read once, while building; later changes to the cash are not passed on to the plate by
        // this class.
        cashPanel.SetCash(state.GetCash());
        cashPanel.Show();

        var arena = res.GetMaterial("ArenaMenu");
        returnButton = Adopt(new UIClickButton());
        returnButton.SetTexture(UIButtonBase.State.Normal, arena, ArenaMenuTexturePosition.ReturnButtonNormal, AutoRect.AutoSize(ArenaMenuTexturePosition.ReturnButtonNormal));
        returnButton.SetTexture(UIButtonBase.State.Pressed, arena, ArenaMenuTexturePosition.ReturnButtonPressed, AutoRect.AutoSize(ArenaMenuTexturePosition.ReturnButtonPressed));
        returnButton.Rect = AutoRect.AutoPos(uiPos.ReturnButton);
        optionsButton = Adopt(new UIClickButton());
        optionsButton.SetTexture(UIButtonBase.State.Normal, arena, ArenaMenuTexturePosition.OptionsButton, AutoRect.AutoSize(ArenaMenuTexturePosition.OptionsButton));
        optionsButton.SetTexture(UIButtonBase.State.Pressed, arena, ArenaMenuTexturePosition.OptionsButtonPressed, AutoRect.AutoSize(ArenaMenuTexturePosition.OptionsButtonPressed));
        optionsButton.Rect = AutoRect.AutoPos(uiPos.OptionsButton);
        Add(optionsButton);
        Add(returnButton);
    }

    /// <summary>
    /// Sets the parent only; the caller still has to Add the control to the panel.
    /// </summary>
    private T Adopt<T>(T control) where T : UIControl
    {
        control.SetParent(this);
        return control;
    }

    /// <summary>
    /// Clears the lock, so a panel shown again accepts a new choice.
    /// </summary>
    public override void Show()
    {
        base.Show();
        buttonPressed = false;
    }

    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        // During the fade a second press would overwrite the timer's name and change the
        // destination.
        if (buttonPressed) return;
        var ui = MapUI.GetInstance();
        for (int i = 0; i < MAP_COUNT; i++)
        {
            if (control != mapButtons[i]) continue;
            var music = SceneObject.Find(MenuWakeUp.MUSIC_OBJECT);
            // Only the way into a level removes the menu music; leaving for the shop or the start
            // menu does not touch it.
            if (music != null) SceneObject.Destroy(music);
            ui?.GetAudioPlayer().PlayAudio("Battle");
            MenuFade.FadeInBlack();
            // The index travels as text: button 2 writes "2", which Update turns into the parking
            // scene.
            fadeTimer.Name = i.ToString(CultureInfo.InvariantCulture);
            fadeTimer.SetTimer(2f, false);
            // Progress is saved at the press, before the fade has run; Leave does not save.
            GameApp.GetInstance().Save();
            buttonPressed = true;
            return;
        }
        if (control == shopButton) Leave("shop", 0.5f);
        else if (control == returnButton) Leave("return", 1f);
        else if (control == optionsButton)
        {
            // Opening the options stays in the same scene, so there is no fade, timer or lock.
            Hide();
            ui?.GetOptionsMenuUI()?.Show();
        }
    }

    /// <summary>
    /// Starts the same fade, timer and lock as a map choice, with a shorter wait: 0.5 s to the shop
    /// and 1 s to the start menu, against 2 s for a map.
    /// </summary>
    private void Leave(string where, float seconds)
    {
        MenuFade.FadeInBlack();
        fadeTimer.Name = where;
        fadeTimer.SetTimer(seconds, false);
        buttonPressed = true;
    }

    public override void Update()
    {
        if (!fadeTimer.Ready()) return;
        // Map 0 leads to the tutorial on a first play and to the arena afterwards. A name not
        // listed, such as the one before any press, gives null and loads nothing.
        string? scene = fadeTimer.Name switch
        {
            "0" => GameApp.GetInstance().GetGameState().FirstTimeGame ? SceneName.SCENE_TUTORIAL : SceneName.SCENE_ARENA,
            "1" => SceneName.SCENE_HOSPITAL,
            "2" => SceneName.SCENE_PARKING,
            "3" => SceneName.SCENE_VILLAGE,
            "shop" => SceneName.ARENA_MENU,
            "return" => SceneName.START_MENU,
            _ => null,
        };
        if (scene != null) Scenes.Load(scene);
        fadeTimer.Do();
    }

    internal float StartTime => startTime;
}
