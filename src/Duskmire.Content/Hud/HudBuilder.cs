using Duskmire.Content.Menus;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Content.Hud;

/// <summary>
/// The battle HUD of a level, built on the level's "SceneGUI" object: the toolkit HUD controller and
/// the live HUD with its screen. Portrait, health and day top left; the weapon in hand (click it for
/// the next one) with its bullets and the pause button top right; the move pad bottom left and the
/// fire pad bottom right (the left mouse button holds it while the cursor is captured); the day-clear
/// banner in the middle; the pause panel with the sound switch, resume, retry and quit; the game-over
/// panel with retry and quit. The level behind may be a white corridor or a dark car park, so nothing
/// is drawn straight onto it: the corner groups and the hint sit on dark plates, the pads are dark
/// discs with a light rim, and their words have a shadow.
/// </summary>
public static class HudBuilder
{
    public static readonly Color PadColor = new(1f, 1f, 1f, 0.7f);
    public static readonly Color HealthColor = Color.FromBytes(186, 28, 24);

    /// <summary>The see-through dark under the HUD's corner groups and its hint.</summary>
    public static readonly Color Backing = new(0.06f, 0.05f, 0.08f, 0.55f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.85f);

    public const string BUY_BULLET_TEXT = "OUT OF BULLETS? RESTOCK IN THE SHOP BETWEEN DAYS.";
    public const string DAY_CLEAR_TEXT = "DAY CLEAR!";
    public const string MOVE_KEYS_TEXT = "W A S D";
    public const string FIRE_KEYS_TEXT = "LEFT BUTTON";
    public const string PAUSE_KEY_TEXT = "ESC";

    /// <summary>Builds the HUD under <paramref name="sceneGui"/> and returns the live HUD. The level's
    /// music is the main camera's audio source, so build the camera first.</summary>
    public static UIIngame Build(SceneObject sceneGui)
    {
        ArgumentNullException.ThrowIfNull(sceneGui);
        sceneGui.AddComponent<GameUIScript>();
        var hud = sceneGui.AddComponent<UIIngame>();
        sceneGui.AddComponent<Ingamecontroll>();
        hud.m_MusicBG = SceneObject.Find(GameScene.MAIN_CAMERA)?.GetComponent<AudioSource>();
        Pictures(hud);
        ClickSound(sceneGui);

        var canvas = new SceneObject("HudCanvas", sceneGui.Transform);
        canvas.AddComponent<UiCanvas>();
        var c = canvas.Transform;

        // Plates and pads first, so the other controls lie over them: plates under the corner groups
        // (portrait, health and day on the left; the weapon and its bullets on the right, beside the
        // pause button's own face), then the pads.
        Plate(c, "StatusPlate", 8, 6, 408, 96);
        Plate(c, "WeaponPlate", 696, 6, 176, 100);
        var pad = PadSprite();
        var move = MenuScreen.Add<UiImage>(c, "MovePad", 40, 430, 180, 180);
        move.Color = PadColor;
        move.Sprite = pad;
        var moveHold = move.SceneObject.AddComponent<UiHoldButton>();
        moveHold.OnDown.Add(hud.HodeMove);
        moveHold.OnUp.Add(hud.EndHodeMove);
        ShadowedLabel(move.Transform, "Label", 0, 0, 180, 180, "MOVE", 28, MenuScreen.Ink);
        // On the desktop the pads are worked by keys and the mouse: each says by which.
        ShadowedLabel(move.Transform, "Keys", 0, 108, 180, 30, MOVE_KEYS_TEXT, 18, MenuScreen.Ink);

        var fire = MenuScreen.Add<UiImage>(c, "FireButton", 760, 430, 170, 170);
        fire.Color = PadColor;
        fire.Sprite = pad;
        var fireHold = fire.SceneObject.AddComponent<UiHoldButton>();
        fireHold.OnDown.Add(hud.HodeShoot);
        fireHold.OnUp.Add(hud.EndHodeShoot);
        fire.SceneObject.AddComponent<MouseFireBinding>().hud = hud;
        ShadowedLabel(fire.Transform, "Label", 0, 0, 170, 170, "FIRE", 30, MenuScreen.Ink);
        ShadowedLabel(fire.Transform, "Keys", 0, 104, 170, 30, FIRE_KEYS_TEXT, 18, MenuScreen.Ink);
        hud.m_imgshoot = fire;

        var avatar = MenuScreen.Add<UiImage>(c, "Avatar", 16, 12, 96, 96);
        avatar.CatchesPointer = false;
        hud.m_avatarImg = avatar;

        var hp = MenuScreen.Add<UiSlider>(c, "HPBar", 124, 24, 280, 26);
        hp.Interactable = false;
        hp.MinValue = 0f;
        hp.MaxValue = 1f;
        hp.SetValueWithoutNotify(1f);
        MenuScreen.Backdrop(hp.Transform, "Track", 0, 0, 280, 26, MenuScreen.Plate);
        hp.Fill = MenuScreen.Backdrop(hp.Transform, "Fill", 0, 0, 280, 26, HealthColor);
        hud.m_HPbar = hp;
        hud.m_txtLvl = MenuScreen.Label(c, "Level", 124, 58, 280, 36, "", 28, MenuScreen.Ink, UiTextAlign.Left);

        var gun = MenuScreen.Add<UiImage>(c, "Weapon", 704, 12, HudSprites.GunWidth, HudSprites.GunHeight);
        var next = gun.SceneObject.AddComponent<UiButton>();
        next.OnClick.Add(hud.ChangerWeapone);
        hud.m_gunImg = gun;
        hud.m_txtbullet = MenuScreen.Label(c, "Bullets", 704, 66, 160, 34, "", 28, MenuScreen.Gold, UiTextAlign.Left);

        var pause = MenuScreen.Button(c, "PauseButton", 880, 12, 64, 56, "II", hud.PauseGame, 30);
        pause.Key = Key.Escape;
        ShadowedLabel(c, "PauseKey", 872, 70, 80, 24, PAUSE_KEY_TEXT, 16, MenuScreen.Ink);

        var dayClear = MenuScreen.Add<UiImage>(c, "DayClear", 229, 250, 502, 120);
        dayClear.Color = MenuScreen.Plate;
        dayClear.CatchesPointer = false;
        MenuScreen.Label(dayClear.Transform, "Text", 0, 0, 502, 120, DAY_CLEAR_TEXT, 64, MenuScreen.Gold);
        dayClear.SceneObject.SetActive(false);
        hud.DayClear = dayClear;

        // The hint goes with its plate.
        var hint = Plate(c, "BuyBullet", 110, 146, 740, 48);
        MenuScreen.Label(hint.Transform, "Label", 20, 4, 700, 40, BUY_BULLET_TEXT, 26, MenuScreen.Gold);
        hud.m_buyBullet = hint.SceneObject;

        hud.m_Unlockpanel = UnlockPopup(c, hud);
        hud.m_panelGameOver = GameOverPanel(c, hud);
        hud.m_panelPause = PausePanel(c, hud);
        return hud;
    }

    // A dark see-through plate that lets clicks through, drawn from the HUD's atlas.
    private static UiImage Plate(Transform parent, string name, float x, float y, float w, float h)
    {
        var plate = MenuScreen.Backdrop(parent, name, x, y, w, h, Backing);
        var atlas = Runtime.Current.Resources.Load<Texture>(HudSprites.ATLAS);
        if (atlas != null) plate.Sprite = new UiSprite(atlas, HudSprites.WhiteCell);
        return plate;
    }

    // A label over the level with a dark copy a little below and to the right, which keeps light
    // letters readable over light ground.
    private static UiText ShadowedLabel(Transform parent, string name, float x, float y, float w, float h, string text, float size, Color color)
    {
        MenuScreen.Label(parent, name + "Shadow", x + 2, y + 2, w, h, text, size, TextShadow);
        return MenuScreen.Label(parent, name, x, y, w, h, text, size, color);
    }

    // The HUD's buttons click like the menus'. The level's music plays on the camera, so the sound
    // manager's own start, which would begin the menus' background loop, stays switched off.
    private static void ClickSound(SceneObject sceneGui)
    {
        var obj = new SceneObject("SoundManager", sceneGui.Transform);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = 0.6f;
        var manager = obj.AddComponent<SoundManager>();
        manager.m_source = source;
        manager.m_clipBT = Runtime.Current.Resources.Load<AudioClip>(MenuSounds.CLICK);
        manager.Enabled = false;
    }

    private static UiSprite? PadSprite()
    {
        var atlas = Runtime.Current.Resources.Load<Texture>(HudSprites.ATLAS);
        return atlas == null ? null : new UiSprite(atlas, HudSprites.PadCell);
    }

    private static void Pictures(UIIngame hud)
    {
        var atlas = Runtime.Current.Resources.Load<Texture>(HudSprites.ATLAS);
        if (atlas == null) return;
        for (int i = 0; i < HudSprites.GunNames.Length; i++)
        {
            var sprite = new UiSprite(atlas, HudSprites.GunCell(i));
            hud.m_listDataGun.Add(new GunDataGui { ImgGun = sprite, m_namegun = HudSprites.GunNames[i] });
            hud.m_listWeaponUnlock.Add(new GunDataGui { ImgGun = sprite, m_namegun = HudSprites.GunNames[i] });
        }
        for (int a = 0; a < (int)AvatarType.AvatarCount; a++)
            hud.m_listDataplayer.Add(new PlayerDataGui { m_avatarplayer = new UiSprite(atlas, HudSprites.PortraitCell(a)), m_avatar = (AvatarType)a });
    }

    private static SceneObject UnlockPopup(Transform c, UIIngame hud)
    {
        var panel = MenuScreen.Add<UiImage>(c, "UnlockPanel", 280, 220, 400, 160);
        panel.Color = MenuScreen.Plate;
        panel.CatchesPointer = false;
        var image = MenuScreen.Add<UiImage>(panel.Transform, "Weapon", 136, 20, HudSprites.GunWidth, HudSprites.GunHeight);
        image.CatchesPointer = false;
        hud.m_weaponAvailible = image;
        MenuScreen.Label(panel.Transform, "Text", 0, 90, 400, 50, " IS AVAILABLE!", 30, MenuScreen.Gold);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static SceneObject GameOverPanel(Transform c, UIIngame hud)
    {
        var shade = MenuScreen.Panel(c, "GameOverPanel", 0, 0, 960, 640, MenuScreen.Shade);
        var t = shade.Transform;
        MenuScreen.Label(t, "Title", 0, 200, 960, 100, "GAME OVER", 80, HealthColor);
        MenuScreen.Button(t, "QuitButton", 200, 400, 250, 80, "QUIT", hud.Quit);
        MenuScreen.Button(t, "RetryButton", 510, 400, 250, 80, "RETRY", hud.RetryGame);
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    private static SceneObject PausePanel(Transform c, UIIngame hud)
    {
        var shade = MenuScreen.Panel(c, "PausePanel", 0, 0, 960, 640, MenuScreen.Shade);
        var t = shade.Transform;
        MenuScreen.Add<UiImage>(t, "Box", 186, 36, 588, 520).Color = MenuScreen.Plate;
        MenuScreen.Label(t, "Title", 186, 60, 588, 70, "PAUSE", 56, MenuScreen.Gold);
        MenuScreen.Label(t, "SoundLabel", 186, 150, 588, 50, "SOUND", 32, MenuScreen.Ink);

        // Each switch hands its own object to the handler, which moves the frame under it.
        UiButton on = null!, off = null!;
        on = MenuScreen.Button(t, "SoundOnButton", 276, 210, 180, 70, "ON", () => hud.SoundOn(on.SceneObject), 28);
        off = MenuScreen.Button(t, "SoundOffButton", 504, 210, 180, 70, "OFF", () => hud.SoundOFf(off.SceneObject), 28);
        hud.m_BTOn = on.Transform;
        hud.m_BTOff = off.Transform;
        // The frame is a bright bar along the top edge of whichever switch is on.
        var frame = MenuScreen.Add<UiImage>(hud.m_BTOn, "SoundFrame", 0, 0, 180, 8);
        frame.Color = MenuScreen.Gold;
        frame.CatchesPointer = false;
        hud.m_boderBT = frame;

        var resume = MenuScreen.Button(t, "ResumeButton", 355, 310, 250, 70, "RESUME", hud.ResumeGame);
        resume.Key = Key.Escape;
        MenuScreen.Button(t, "RetryButton", 220, 420, 250, 70, "RETRY", hud.RetryGame);
        MenuScreen.Button(t, "QuitButton", 490, 420, 250, 70, "QUIT", hud.Quit);
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }
}
