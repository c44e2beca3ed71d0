using System.Collections;
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The live battle HUD. The scene binds the pads, buttons and switches to the operations below; the
/// player and the toolkit HUD controller write the health bar, the pictures, the bullet count and the
/// day-clear banner through it. Until the level's player is known (half a second after start) the
/// player-bound operations do nothing.
/// </summary>
public sealed class UIIngame : Component, IApplicationQuit
{
    public const float PLAYER_LOOKUP_DELAY = 0.5f;
    public const float BUY_BULLET_HINT_TIME = 4.2f;
    public const string LEVEL_PREFIX = "Level :";

    private static UIIngame? m_instance;

    private static readonly Color ShootHeld = new(1f, 1f, 1f, 1f);
    private static readonly Color ShootReleased = new(1f, 1f, 1f, 0.7f);

    public List<PlayerDataGui> m_listDataplayer = new();
    public List<GunDataGui> m_listDataGun = new();
    public List<GunDataGui> m_listWeaponUnlock = new();
    public UiImage? m_avatarImg;
    public UiImage? m_gunImg;
    public UiImage? m_weaponAvailible;
    public UiText? m_txtbullet;
    public UiText? m_txtLvl;
    public UiSlider? m_HPbar;
    public UiSlider? m_AmorLv;
    public SceneObject? m_Unlockpanel;
    public GameScene? gameScene;
    public Player? m_player;
    public UiImage? DayClear;
    public UiImage? m_imgshoot;
    public SceneObject? m_panelPause;
    public UiImage? m_boderBT;
    public Transform? m_BTOn;
    public Transform? m_BTOff;
    public SceneObject? m_panelGameOver;
    public AudioSource? m_MusicBG;
    public SceneObject? m_buyBullet;

    // Whether mouse look had the pointer when the pause took it, so that resuming gives it back only then
    // (a tutorial notice that is up keeps it free).
    private bool capturedBeforePause;

    public static UIIngame? Instance => m_instance is { IsDestroyed: false } ? m_instance : null;

    /// <summary>Whether the fire control is held now: between its press and its release, whether or not
    /// the player was known yet.</summary>
    public bool IsShootHeld { get; private set; }

    /// <summary>Whether the player's fire flag is on.</summary>
    public bool IsShooting => m_player != null && m_player.InputController.EnableShootingInput;

    protected override void Awake() => m_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }

    protected override void Start()
    {
        if (m_txtLvl != null)
            m_txtLvl.Text = LEVEL_PREFIX + GameApp.GetInstance().GetGameState().LevelNum.ToString(CultureInfo.InvariantCulture);
        StartRoutine(FindPlayer());
        if (m_buyBullet != null) SceneObject.Destroy(m_buyBullet, BUY_BULLET_HINT_TIME);
    }

    private IEnumerator FindPlayer()
    {
        yield return new WaitForSeconds(PLAYER_LOOKUP_DELAY);
        gameScene = GameScene.Current;
        m_player = gameScene?.GetPlayer();
    }

    // ---- written by the player and the toolkit HUD controller ----

    public void UpdateHPBar()
    {
        if (m_player == null || m_HPbar == null) return;
        float max = m_player.GetMaxHp();
        m_HPbar.Value = max > 0f ? m_player.GetHp() / max : 0f;
    }

    public void ChangerImg(Weapon weapon)
    {
        if (m_gunImg == null) return;
        var entry = FindGun(m_listDataGun, weapon.Name);
        if (entry == null) return;
        m_gunImg.Sprite = entry.ImgGun;
        m_gunImg.SetNativeSize();
    }

    public void ChangerImgAvatar(AvatarType type)
    {
        if (m_avatarImg == null) return;
        for (int i = 0; i < m_listDataplayer.Count; i++)
        {
            if (m_listDataplayer[i].m_avatar != type) continue;
            m_avatarImg.Sprite = m_listDataplayer[i].m_avatarplayer;
            return;
        }
    }

    public void UnlockWeapon(Weapon weapon)
    {
        var entry = FindGun(m_listWeaponUnlock, weapon.Name);
        if (entry == null) return;
        if (m_weaponAvailible != null) m_weaponAvailible.Sprite = entry.ImgGun;
        m_Unlockpanel?.SetActive(true);
    }

    public void ShowDayClear()
    {
        if (DayClear != null && !DayClear.SceneObject.ActiveSelf) DayClear.SceneObject.SetActive(true);
    }

    private static GunDataGui? FindGun(List<GunDataGui> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].m_namegun == name) return list[i];
        return null;
    }

    // ---- bound to the HUD's widgets ----

    public void HodeMove()
    {
        if (m_player != null) m_player.InputController.EnableMoveInput = true;
    }

    public void EndHodeMove()
    {
        if (m_player != null) m_player.InputController.EnableMoveInput = false;
    }

    public void HodeShoot()
    {
        IsShootHeld = true;
        if (m_player == null) return;
        if (m_imgshoot != null) m_imgshoot.Color = ShootHeld;
        m_player.InputController.EnableShootingInput = true;
    }

    public void EndHodeShoot()
    {
        IsShootHeld = false;
        if (m_player == null) return;
        if (m_imgshoot != null) m_imgshoot.Color = ShootReleased;
        m_player.InputController.EnableShootingInput = false;
    }

    public void ChangerWeapone() => m_player?.NextWeapon();

    /// <summary>Pauses the day while it is being played; once it is won, lost or left the pause button
    /// does nothing, so the pause panel never covers the game-over panel or the day's end.</summary>
    public void PauseGame()
    {
        var scene = GameScene.Current;
        if (scene == null || scene.PlayingState != PlayingState.GamePlaying || m_panelPause is { ActiveSelf: true }) return;
        Click();
        Time.TimeScale = 0f;
        m_panelPause?.SetActive(true);
        MarkSoundSwitch(GameApp.GetInstance().GetGameState().MusicOn ? m_BTOn : m_BTOff);
        // The desktop frees the pointer so the panel's buttons can be clicked.
        var input = Runtime.Current.Input;
        capturedBeforePause = input.CursorCaptured;
        input.CursorCaptured = false;
        input.CursorVisible = true;
        GoogleAdsExample.Instance?.ShowAdsfull();
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        m_panelPause?.SetActive(false);
        Click();
        // Mouse look comes back only while the fight goes on and only if the pause took it; a lost or won
        // level, or a tutorial notice still up, keeps the pointer free.
        var scene = GameScene.Current;
        if (capturedBeforePause && scene != null && scene.PlayingState == PlayingState.GamePlaying)
        {
            capturedBeforePause = false;
            var input = Runtime.Current.Input;
            input.CursorCaptured = true;
            input.CursorVisible = false;
        }
    }

    public void Quit()
    {
        var scene = GameScene.Current;
        if (scene != null) scene.PlayingState = PlayingState.GameQuit;
        Time.TimeScale = 1f;
        GameApp.GetInstance().Save();
        Scenes.Load(SceneName.MAP);
        Click();
    }

    /// <summary>Closing the game mid-day keeps the day's money and rounds, as the pause panel's QUIT does.</summary>
    public void OnApplicationQuit() => GameApp.GetInstance().Save();

    public void RetryGame()
    {
        // A retry from the pause panel must not carry the stopped clock into the reloaded level.
        Time.TimeScale = 1f;
        GameApp.GetInstance().Save();
        Scenes.Load(Scenes.ActiveName);
    }

    public void SoundOn(SceneObject g) => SetSound(g, true);

    public void SoundOFf(SceneObject g) => SetSound(g, false);

    private void SetSound(SceneObject? g, bool on)
    {
        Runtime.Current.Audio.ListenerVolume = on ? 1f : 0f;
        MarkSoundSwitch(g?.Transform);
        if (m_MusicBG != null) m_MusicBG.Mute = !on;
        GameApp.GetInstance().GetGameState().MusicOn = on;
        Click();
    }

    private void MarkSoundSwitch(Transform? under)
    {
        if (m_boderBT == null || under == null) return;
        m_boderBT.Transform.SetParent(under, false);
        m_boderBT.Element.AnchoredPosition = Vector2.Zero;
    }

    private static void Click() => SoundManager.Instance?.SoundBT();
}
