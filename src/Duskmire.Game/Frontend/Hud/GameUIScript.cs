/*
 * Sets itself up in stages. Awake ensures the resource table and toolkit materials exist, Start
 * registers the new-item hook and starts Init, and Init waits before finding the player and
 * building the toolkit controls. Until uiInited is set, Update only steps the frame-rate average
 * and GetPanel returns null. Afterwards Update animates the banner and writes changed bullet
 * counts to the live HUD, while HandleEvent, SetWeaponLogo and the tutorial methods react to calls
 * from outside.
 */
using System.Collections;
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The battle scene's controller on "SceneGUI". It builds the older toolkit HUD (weapon logo, switch
/// area, texts, the day banner and the pause, game-over and new-item panels), which the toolkit root
/// neither draws nor touches; what it does live is write the bullet count into the live HUD, show the
/// live day-clear banner after a win, step the day banner, hand the new-item panel to the wave driver
/// and carry the tutorial's confirmations to the step that waits for one.
/// </summary>
public sealed class GameUIScript : Component, IUpdate, UIHandler, ITutorialGameUI, UIDialogEventHandler, INewItemPanelHook
{
    public const string OBJECT_NAME = "SceneGUI";
    /// <summary>
    /// Limits bullet text checks to about 33 a second.
    /// </summary>
    public const float BULLET_TEXT_INTERVAL = 0.03f;
    public const float FPS_INTERVAL = 2f;

    public Rect[] buttonRect = new Rect[4];
    public UIManager? m_UIManager;
    public string m_ui_material_path = "";
    public Material? gameuiMaterial;
    public UIImage? playerLogoImage, hpBackground, hpImage;
    public UIImage? weaponBackground;
    public UIClickButton? weaponLogo;
    public UIImage? joystickImage, joystickThumb, shootjoystickImage, shootjoystickThumb, playerLogoBackgroundImage;
    public UIImage? bulletsLogo;
    public UIText? cashText, weaponInfoText, fpsText;
    public UIImage? dayclear, mask, semiMask;
    public UIImage? switchImg;
    public UIClickButton? pauseButton;
    public DayInfoPanel? dayInfoPanel;
    /// <summary>
    /// Indexed by GameUIName; the entries stay null until BuildToolkitHud fills them.
    /// </summary>
    public UIPanel?[] panels = new UIPanel?[GameUIName.UI_COUNT];
    /// <summary>
    /// Made only in the tutorial scene and null elsewhere, so its users check for null.
    /// </summary>
    public GameDialog? dialog;
    public UnlockPanel? unlockPanel;
    public ITutorialUIEvent? tutorialUIEvent;
    public float frames;
    public float updateInterval = FPS_INTERVAL;
    /// <summary>
    /// Starts at zero, so the first Update already closes an interval and writes a frame rate from
    /// that single frame; later ones average over updateInterval.
    /// </summary>
    public float timeLeft;
    public string fpsStr = "";
    public float accum;
    public int count;
    public GameScene? gameScene;
    public Player? player;
    public UIPosition? uiPos;
    public float screenRatioX, screenRatioY;
    public float lastUpdateTime;
    public bool uiInited;
    public float startTime;

    // What the bullet text shows, so the text is only rebuilt when it changes.
    private int shownBullets = int.MinValue;
    /// <summary>
    /// Kept beside the count because a saw and an empty gun both count 0 but show different texts,
    /// "" and "0".
    /// </summary>
    private bool shownSaw;
    private string? shownFps;
    /// <summary>
    /// NaN differs from every number, so the first mean computed is written whatever its value.
    /// </summary>
    private float shownMean = float.NaN;

    // The player asks for the HUD at every weapon change, and a weapon key held changes weapon every
    // frame: keep the last one found while it still stands, rather than search the scene each time.
    private static GameUIScript? found;

    public static GameUIScript? GetGameUIScript()
    {
        // The static field can outlive a scene or a runtime, so the cached controller is returned
        // only while it is undestroyed, active, still named "SceneGUI" and part of the current
        // runtime.
        if (found is { IsDestroyed: false } f && f.SceneObject.ActiveInHierarchy && f.SceneObject.Name == OBJECT_NAME
            && f.SceneObject.Runtime == Runtime.CurrentOrNull) return f;
        // A failed search stores null, so the next call searches again.
        found = SceneObject.Find(OBJECT_NAME)?.GetComponent<GameUIScript>();
        return found;
    }

    protected override void Awake()
    {
        // The table survives scene loads, so a later level finds the existing one here and does
        // not make a second.
        if (SceneObject.Find(ResourceConfigScript.OBJECT_NAME) == null)
        {
            var template = Resources.Load<SceneObject>(ResourceConfigScript.OBJECT_NAME);
            if (template == null) Log.Error("GameUIScript: there is no resource \"ResourceConfig\" to make the scene's resource table from.");
            else
            {
                var rc = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
                // The search above goes by name, so the instance must carry exactly this one to be
                // found next time.
                rc.Name = ResourceConfigScript.OBJECT_NAME;
                Runtime.Current.KeepAcrossLoads(rc);
            }
        }
        var materials = UIResourceMgr.GetInstance();
        // Must come before the first GetMaterial, here and in the dialog and panel constructors;
        // leaving through GameOverUI's quit button unloads these materials.
        materials.LoadAllGameUIMaterials();
        gameuiMaterial = materials.GetMaterial("GameUI");
        if (Scenes.ActiveName == SceneName.SCENE_TUTORIAL)
        {
            dialog = new GameDialog(DialogMode.TAP_TO_DISMISS);
            dialog.SetText("font2", "", ColorName.fontColor_darkorange);
            dialog.SetDialogEventHandler(this);
        }
    }

    protected override void Start()
    {
        // A panel of another kind put there before the level (a test's recorder) keeps its place; an
        // earlier level's controller does not.
        if (ArenaTriggerFromConfigScript.NewItemPanel is null or GameUIScript) ArenaTriggerFromConfigScript.NewItemPanel = this;
        // The toolkit HUD is built by this routine, not by Start itself, so callers in between
        // meet a controller with no panels or player.
        StartRoutine(Init());
    }

    protected override void OnDestroy()
    {
        // Each static entry is cleared only if it still points here, since a newer level's
        // controller may have taken it over already.
        if (ReferenceEquals(found, this)) found = null;
        if (ReferenceEquals(ArenaTriggerFromConfigScript.NewItemPanel, this)) ArenaTriggerFromConfigScript.NewItemPanel = null;
    }

    private IEnumerator Init()
    {
        // The scene and player are read only after this wait. If either is missing, player stays
        // null: the HUD is still built, but without weapon pictures, and Update writes no bullet
        // count.
        yield return null;
        uiPos = new UIPosition();
        var screen = Input.ScreenSize;
        float w = screen.X, h = screen.Y;
        buttonRect[0] = new Rect(650, 540, 205, 89);
        buttonRect[1] = new Rect(0.4f * w, 0.25f * h, 0.24f * w, 0.08f * h);
        buttonRect[2] = new Rect(0.4f * w, 0.25f * h, 0.14f * w, 0.14f * h);
        buttonRect[3] = buttonRect[2];
        gameScene = GameScene.Current;
        player = gameScene?.GetPlayer();

        m_UIManager = SceneObject.AddComponent<UIManager>();
        m_UIManager.SetParameter(8, 1, false);
        // Makes this controller the receiver of the toolkit's control events, in HandleEvent.
        m_UIManager.SetUIHandler(this);
        BuildToolkitHud();
        startTime = Time.Now;
    }

    /// <summary>
    /// Relies on Init having set uiPos and m_UIManager, both of which it uses without a null check.
    /// </summary>
    private void BuildToolkitHud()
    {
        var state = GameApp.GetInstance().GetGameState();
        var weapon = player?.GetWeapon();
        var root = m_UIManager!;

        weaponBackground = new UIImage();
        weaponBackground.SetTexture(gameuiMaterial, GameUITexturePosition.WeaponLogoBackground);
        weaponLogo = new UIClickButton();
        // Without a weapon the logo is left without a texture; SetWeaponLogo fills it at the next
        // weapon change.
        if (weapon != null)
        {
            var logo = GameUITexturePosition.GetWeaponLogoRect(state.GetWeaponIndex(weapon));
            weaponLogo.SetTexture(UIButtonBase.State.Normal, gameuiMaterial, logo);
            weaponLogo.SetTexture(UIButtonBase.State.Pressed, gameuiMaterial, logo);
        }
        switchImg = new UIImage { Rect = uiPos!.Switch };
        switchImg.SetTexture(gameuiMaterial, GameUITexturePosition.Switch);
        switchImg.Enable = true;
        bulletsLogo = new UIImage();
        if (weapon != null) bulletsLogo.SetTexture(UIResourceMgr.GetInstance().GetMaterial("Buttons"), ButtonsTexturePosition.GetBulletsLogoRect((int)weapon.GetWeaponType()));
        bulletsLogo.Enable = false;

        cashText = new UIText { AlignStyle = UIText.enAlignStyle.center, Rect = uiPos.CashText };
        // Cash is grouped by thousands with no decimals, the same in every locale: 12500 reads
        // "$12,500".
        cashText.Set("font1", "$" + state.GetCash().ToString("N0", CultureInfo.InvariantCulture), ColorName.fontColor_orange);
        weaponInfoText = new UIText { AlignStyle = UIText.enAlignStyle.left, Rect = uiPos.WeaponInfo };
        weaponInfoText.Set("font2", fpsStr, ColorName.fontColor_darkorange);
        fpsText = new UIText { AlignStyle = UIText.enAlignStyle.left, Rect = uiPos.LevelInfo };
        fpsText.Set("font3", "", Color.White);

        dayInfoPanel = new DayInfoPanel();
        dayInfoPanel.SetDay(state.LevelNum);
        unlockPanel = new UnlockPanel();

        root.Add(dayInfoPanel);
        root.Add(playerLogoBackgroundImage);
        root.Add(playerLogoImage);
        root.Add(hpBackground);
        root.Add(hpImage);
        root.Add(joystickImage);
        root.Add(joystickThumb);
        root.Add(shootjoystickImage);
        root.Add(shootjoystickThumb);
        root.Add(weaponBackground);
        root.Add(weaponLogo);
        root.Add(switchImg);
        root.Add(pauseButton);
        root.Add(semiMask);
        if (dialog != null) root.Add(dialog);
        root.Add(bulletsLogo);
        root.Add(weaponInfoText);
        root.Add(mask);
        foreach (var c in new UIControl[] { dayInfoPanel, weaponBackground, weaponLogo, switchImg, bulletsLogo, weaponInfoText })
            c.SetParent(root);
        dialog?.SetParent(root);

        // Starts the banner's clock, so its digits must be set before this.
        dayInfoPanel.Show();
        // Has to be set before the next call, because SetWeaponLogo skips the toolkit pictures
        // while it is false.
        uiInited = true;
        SetWeaponLogo(weapon?.GetWeaponType() ?? WeaponType.NoGun);

        var pause = new PauseMenuUI();
        pause.SetGameUIScript(this);
        panels[GameUIName.PAUSE] = pause;
        panels[GameUIName.GAME_OVER] = new GameOverUI();
        panels[GameUIName.NEW_ITEM] = new NewItemUI();
        foreach (var p in panels)
        {
            // The non-null assertion holds because the three slots were just filled; raising
            // UI_COUNT without adding a panel would fail here.
            p!.SetParent(root);
            root.Add(p);
        }
    }

    public void Update()
    {
        // Runs before the uiInited check, so frames are counted from the first Update and the text
        // is ready when the HUD is built.
        FrameRateAverage.Step(ref timeLeft, ref accum, ref frames, updateInterval, ref fpsStr, ref shownMean);
        if (!uiInited) return;

        // Comparing references is enough, because FrameRateAverage.Step makes a new string only
        // when the mean changes.
        if (!ReferenceEquals(shownFps, fpsStr))
        {
            shownFps = fpsStr;
            fpsText?.SetText(fpsStr);
        }
        dayInfoPanel?.UpdateAnimation();
        // Called on every frame spent in the GameWin state, not once at the change, so
        // ShowDayClear has to bear repeated calls.
        if (gameScene != null && gameScene.PlayingState == PlayingState.GameWin) UIIngame.Instance?.ShowDayClear();

        float now = Time.Now;
        if (now - lastUpdateTime < BULLET_TEXT_INTERVAL || player == null) return;
        // The time is taken before the HUD and weapon checks, so a missing one is looked for again
        // only after the next interval.
        lastUpdateTime = now;
        var hud = UIIngame.Instance;
        var weapon = player.GetWeapon();
        // Returns before the shown values change, so the count is still written once the HUD and
        // weapon exist.
        if (hud?.m_txtbullet == null || weapon == null) return;
        bool saw = weapon.GetWeaponType() == WeaponType.Saw;
        // A saw shows no count; fixing it at 0 keeps changes in its BulletCount from rewriting the
        // text.
        int bullets = saw ? 0 : weapon.BulletCount;
        if (saw == shownSaw && bullets == shownBullets) return;
        shownSaw = saw;
        shownBullets = bullets;
        hud.m_txtbullet.Text = saw ? "" : bullets.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An index outside the table, such as -1 or 3, gives null like a panel not yet built.
    /// </summary>
    public UIPanel? GetPanel(int menuID) => menuID >= 0 && menuID < panels.Length ? panels[menuID] : null;

    public GameDialog? GetDialog() => dialog;

    public Material? FGetGameUIMaterial() => gameuiMaterial;

    public void ClearLevelInfo() { }

    /// <summary>The logo shows the player's weapon in hand, whatever kind is passed. Every weapon change
    /// comes through here (the weapon keys as well as the HUD's weapon button), so the live HUD's weapon
    /// picture is brought in line with it too.</summary>
    public void SetWeaponLogo(WeaponType weaponType)
    {
        // Before Init has set the player, the current scene's player is used, so early weapon
        // changes are not lost to the live HUD.
        var weapon = (player ?? GameScene.Current?.GetPlayer())?.GetWeapon();
        // Comes before the uiInited check because the live HUD does not depend on the toolkit
        // controls.
        if (weapon != null) UIIngame.Instance?.ChangerImg(weapon);
        if (!uiInited || weaponLogo == null || bulletsLogo == null || weapon == null) return;
        // The weapon logo is chosen by the weapon's place in the progress list, the bullet picture
        // below by its type.
        var logo = GameUITexturePosition.GetWeaponLogoRect(GameApp.GetInstance().GetGameState().GetWeaponIndex(weapon));
        weaponLogo.SetTexture(UIButtonBase.State.Normal, gameuiMaterial, logo);
        weaponLogo.SetTexture(UIButtonBase.State.Pressed, gameuiMaterial, logo);
        bulletsLogo.SetTexture(UIResourceMgr.GetInstance().GetMaterial("Buttons"), ButtonsTexturePosition.GetBulletsLogoRect((int)weapon.GetWeaponType()));
    }

    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        // The logo and the switch area do the same thing; the new weapon's picture then arrives
        // through SetWeaponLogo.
        if (control == weaponLogo || control == switchImg)
        {
            player?.NextWeapon();
        }
        else if (control == pauseButton && gameScene != null && gameScene.PlayingState == PlayingState.GamePlaying)
        {
            Time.TimeScale = 0f;
            panels[GameUIName.PAUSE]?.Show();
        }
    }

    // ---- the tutorial ----

    public void SetTutorialText(string text) { }

    /// <summary>
    /// Only one step can wait at a time: each call replaces the one before, and Yes confirms the
    /// latest.
    /// </summary>
    public void SetTutorialUIEvent(ITutorialUIEvent tEvent) => tutorialUIEvent = tEvent;

    public void EnableTutorialOKButton(bool enable) { }

    /// <summary>The tutorial's confirmation: the step waiting for one goes on.</summary>
    public void Yes()
    {
        // A confirmation that comes with no step waiting, or before Init has found the player, is
        // dropped and not kept for later.
        if (tutorialUIEvent == null || player == null) return;
        tutorialUIEvent.OK(player);
    }

    public void No() { }

    // ---- the won day ----

    void INewItemPanelHook.ShowNewItem(Weapon weapon)
    {
        ClearLevelInfo();
        var panel = GetPanel(GameUIName.NEW_ITEM);
        // The hook is registered in Start, before Init builds the panels, so a call can arrive too
        // early; it is logged and skipped.
        if (panel == null)
        {
            Log.Warning("GameUIScript: the toolkit HUD is not built yet; no new-item panel for " + weapon.Name + ".");
            return;
        }
        panel.Show();
    }
}
