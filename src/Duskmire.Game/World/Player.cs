using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Game.World;

/// <summary>
/// The level's one player character: the avatar in the scene, its hit points, the battle weapons and
/// the one in hand, the double-damage buff, the state machine and the input controller. The level's
/// <see cref="GameScene"/> owns it, calls <see cref="Init"/> once and <see cref="DoLogic"/> every frame.
/// There is no respawn: at 0 hit points the day is lost.
/// </summary>
public sealed class Player
{
    public static readonly PlayerState IDLE_STATE = new PlayerIdleState();
    public static readonly PlayerState RUN_STATE = new PlayerRunState();
    public static readonly PlayerState SHOOT_STATE = new PlayerShootState();
    public static readonly PlayerState RUNSHOOT_STATE = new PlayerRunAndShootState();
    public static readonly PlayerState GOTHIT_STATE = new PlayerGotHitState();
    public static readonly PlayerState DEAD_STATE = new PlayerDeadState();

    public const string OBJECT_NAME = "Player";
    public const string CLIP_GOTHIT = "Damage01";
    public const string CLIP_DEATH = "Death0";
    public const string SUIT_NAME = "Avatar_Suit";
    public const string SEE_THROUGH_SHADER = "iPhone/AlphaBlend_Color";
    public const string SOLID_SUIT_SHADER = "iPhone/SolidTexture";
    public static readonly Color SEE_THROUGH_TINT = new(1f, 1f, 1f, 0.1f);
    private const string RESPAWN_TAG = "Respawn";
    private const float GOTHIT_INTERVAL = 0.5f;
    private const float GUI_HP_FOLLOW = 5f;
    private const float WAYPOINT_SEARCH_INTERVAL = 1f;
    private const int WAYPOINT_SIGHT_MASK = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR);

    private static readonly string[] deathClips = [CLIP_DEATH + "1", CLIP_DEATH + "2", CLIP_DEATH + "3"];

    private SceneObject playerObject = null!;
    private BaseCameraScript? gameCamera;
    private Transform playerTransform = null!;
    private CharacterController? charController;
    private Animation? animation;
    private Collider? collider;
    private SceneObject? powerObj;
    private Transform? respawnTrans;
    private PlayerConfig playerConfig = new();
    private readonly AudioPlayer audioPlayer = new();
    private AvatarType avatarType;
    internal PlayerState playerState = IDLE_STATE;
    private InputController inputController = new TPSInputController();
    private readonly InputInfo inputInfo = new();
    private BombSpot? bombSpot;
    private Vector3 lastHitPosition;
    private bool m_first;
    private Weapon? weapon;
    private List<Weapon> weaponList = new();
    private WayPointScript[] wayPoints = [];
    private float maxHp;
    private float hp;
    private float guiHp;
    private float powerBuff = 1f;
    private float powerBuffStartTime;
    private float lastUpdateNearestWayPointTime;
    private int currentWeaponIndex;
    private float gothitEndTime;
    private string weaponNameEnd = "";
    private PlayerClips clips = PlayerClips.For("");
    // The figure's own parts under "Avatar_Suit", taken before any gun is hung in its hand.
    private MeshRenderer[] suitRenderers = [];

    /// <summary>Never set: the state machine says what the player does.</summary>
    internal EPlayerState epState;

    /// <summary>A push from a hit that was never given a value; it stays zero.</summary>
    internal Vector3 getHitFlySpeed;

    /// <summary>The configured walking speed less the drag of the first battle weapon, set at the
    /// level's start; movement goes by <see cref="WalkSpeed"/>, which follows the weapon in hand.</summary>
    internal float walkSpeed;

    /// <summary>Written by the controllers; nothing reads it.</summary>
    internal bool isRunning;

    public WayPointScript? NearestWayPoint { get; set; }

    public PlayerState State => playerState;
    public PlayerClips Clips => clips;

    public string WeaponNameEnd
    {
        get => weaponNameEnd;
        set
        {
            weaponNameEnd = value ?? "";
            clips = PlayerClips.For(weaponNameEnd);
        }
    }

    public void Init()
    {
        var app = GameApp.GetInstance();
        var state = app.GetGameState();

        var starts = SceneObject.FindAllWithTag(RESPAWN_TAG);
        if (starts.Length > 0) respawnTrans = starts[Chance.Range(0, starts.Length)].Transform;
        else Log.Error("Player: the scene has no start point tagged \"Respawn\"; the player starts at the origin.");

        avatarType = state.Avatar;
        UIIngame.Instance?.ChangerImgAvatar(avatarType);

        // A missing model leaves a bare object, so the level still runs (AvatarFactory has said why).
        playerObject = AvatarFactory.GetInstance().CreateAvatar(avatarType) ?? new SceneObject();
        if (respawnTrans != null)
        {
            playerObject.Transform.Position = respawnTrans.Position;
            playerObject.Transform.Rotation = respawnTrans.Rotation;
        }
        playerObject.Name = OBJECT_NAME;
        playerTransform = playerObject.Transform;
        suitRenderers = SuitRenderers(playerTransform);

        playerConfig = app.GetGameConfig().playerConf ?? new PlayerConfig();
        float armored = state.ArmorLevel * 0.5f + 1f;
        maxHp = armored * playerConfig.hp;
        if (avatarType == AvatarType.EnegyArmor) maxHp *= Constant.ENEGY_ARMOR_HP_BOOST;
        else if (avatarType == AvatarType.Swat) maxHp *= Constant.SWAT_HP;
        hp = maxHp;
        guiHp = hp;

        gameCamera = GameScene.Current?.GetCamera();
        charController = playerObject.GetComponent<CharacterController>();
        animation = playerObject.GetComponent<Animation>();
        collider = playerObject.GetComponent<Collider>();

        var audioFolder = playerTransform.Find("Audio");
        audioPlayer.AddAudio(audioFolder, AudioName.GETITEM);
        audioPlayer.AddAudio(audioFolder, AudioName.DEAD);
        audioPlayer.AddAudio(audioFolder, AudioName.SWITCH);
        audioPlayer.AddAudio(audioFolder, AudioName.WALK);

        state.InitWeapons();
        weaponList = state.GetBattleWeapons();
        walkSpeed = playerConfig.walkSpeed - (weaponList.Count > 0 ? weaponList[0].GetSpeedDrag() : 0f);
        playerState = IDLE_STATE;
        foreach (var w in weaponList) w.Init();
        foreach (var w in weaponList)
        {
            if (!w.IsSelectedForBattle) continue;
            ChangeWeapon(w);
            UIIngame.Instance?.ChangerImg(w);
            break;
        }
        ChangeToNormalState();

        inputController = gameCamera?.GetCameraType() == CameraType.TopWatchingCamera
            ? new TopWatchingInputController()
            : new TPSInputController();
        inputController.Init();

        wayPoints = FindWayPoints();
        UpdateNearestWayPoint();
    }

    public void DoLogic(float deltaTime)
    {
        playerState.NextState(this, deltaTime);

        if (guiHp != hp)
        {
            float gap = MathF.Abs(guiHp - hp);
            guiHp = MathUtil.MoveTowards(guiHp, hp, gap * GUI_HP_FOLLOW * deltaTime);
        }

        if (powerBuff != 1f && Time.Now - powerBuffStartTime > Constant.POWERBUFFTIME) ChangeToNormalState();

        for (int i = 0; i < weaponList.Count; i++)
            if (weaponList[i].IsSelectedForBattle) weaponList[i].DoLogic();

        if (avatarType == AvatarType.Doctor && playerState != DEAD_STATE)
        {
            float regen = maxHp / 100f * Constant.DOCTOR_HP_RECOVERY * deltaTime;
            hp = MathF.Min(hp + regen, maxHp);
        }

        if (Time.Now - lastUpdateNearestWayPointTime > WAYPOINT_SEARCH_INTERVAL)
        {
            UpdateNearestWayPoint();
            lastUpdateNearestWayPointTime = Time.Now;
        }
    }

    /// <summary>Damage arrives already scaled by the enemies' difficulty; armour acts only through the
    /// maximum. The remaining hit points are cut to a whole number.</summary>
    public void OnHit(float damage)
    {
        float left = hp - damage;
        hp = System.Math.Clamp((int)left, 0f, maxHp);
        playerState.OnHit(this, damage);
        UIIngame.Instance?.UpdateHPBar();
    }

    public void OnDead()
    {
        audioPlayer.PlayAudio(AudioName.DEAD);
        weapon?.StopFire();
        Animate(deathClips[Chance.Range(1, 4) - 1], WrapMode.ClampForever);
        gameCamera?.Transform.Find("Screen_Blood_Dead")?.SceneObject.SetActive(true);
        // Without its collider the body is out of the fight: enemies and shots pass it by.
        if (collider != null) SceneObject.Destroy(collider);
        collider = null;
        var scene = GameScene.Current;
        if (scene != null) scene.PlayingState = PlayingState.GameLose;
        GameApp.GetInstance().GetGameState().Achievement.LoseGame();
        UIIngame.Instance?.m_panelGameOver?.SetActive(true);
        GoogleAdsExample.Instance?.ShowAdsfull();
        if (gameCamera != null)
        {
            gameCamera.GetComponent<AudioSource>()?.Stop();
            gameCamera.loseAudio?.Play();
        }
        // The game-over panel wants the pointer.
        Runtime.Current.Input.CursorCaptured = false;
    }

    public void OnPickUp(ItemType itemID)
    {
        audioPlayer.PlayAudio(AudioName.GETITEM);
        switch (itemID)
        {
            case ItemType.Hp:
                GetHealed((int)maxHp);
                break;
            case ItemType.Power:
                ChangeToPowerBuffState();
                break;
            case ItemType.Gold:
                float factor = GameScene.Current?.GetDifficultyCashDropFactor() ?? 1f;
                float cash = factor * Constant.WOODBOX_LOOT;
                GameApp.GetInstance().GetGameState().AddCash((int)cash);
                break;
            case ItemType.AssaultGun: AddBulletsTo(WeaponType.AssaultRifle); break;
            case ItemType.ShotGun: AddBulletsTo(WeaponType.ShotGun); break;
            case ItemType.RocketLauncer: AddBulletsTo(WeaponType.RocketLauncher); break;
            case ItemType.LaserGun: AddBulletsTo(WeaponType.LaserGun); break;
            case ItemType.Sniper: AddBulletsTo(WeaponType.Sniper); break;
            case ItemType.MachineGun: AddBulletsTo(WeaponType.MachineGun); break;
            case ItemType.Saw: AddBulletsTo(WeaponType.Saw); break;
        }
    }

    private void AddBulletsTo(WeaponType type)
    {
        foreach (var w in weaponList)
        {
            if (w.GetWeaponType() != type) continue;
            w.AddBullets((w.WConf?.bullet ?? 0) / 4);
            return;
        }
    }

    /// <summary>Takes a battle weapon in hand; a weapon not marked for battle is refused. The first change
    /// of a level is silent.</summary>
    public void ChangeWeapon(Weapon w)
    {
        if (!w.IsSelectedForBattle) return;
        if (weapon != null)
        {
            weapon.GunOff();
            Animate(clips.Idle, WrapMode.Loop);
        }
        weapon = w;
        w.changeReticle();
        w.GunOn();
        if (m_first) audioPlayer.PlayAudio(AudioName.SWITCH);
        m_first = true;
        WeaponNameEnd = Weapon.GetWeaponNameEnd(w.GetWeaponType());
        if (gameCamera != null) gameCamera.isAngelVFixed = false;
        GameUIScript.GetGameUIScript()?.SetWeaponLogo(w.GetWeaponType());
    }

    public void NextWeapon()
    {
        int count = weaponList.Count;
        if (count == 0) return;
        for (int tries = 0; tries < count; tries++)
        {
            currentWeaponIndex = (currentWeaponIndex + 1) % count;
            var entry = weaponList[currentWeaponIndex];
            if (entry == null || !entry.IsSelectedForBattle) continue;
            ChangeWeapon(entry);
            UIIngame.Instance?.ChangerImg(entry);
            return;
        }
    }

    /// <summary>Double damage for 30 s; a new pickup restarts the 30 s and keeps the one marker.</summary>
    public void ChangeToPowerBuffState()
    {
        powerBuff = Constant.POWER_BUFF;
        powerBuffStartTime = Time.Now;
        if (powerObj != null) return;
        var template = GameApp.GetInstance().GetResourceConfig()?.powerLogo;
        if (template == null) return;
        powerObj = SceneObject.Instantiate(template, playerTransform.TransformPoint(new Vector3(0f, 2f, 0f)), Quaternion.Identity, playerTransform);
    }

    public void ChangeToNormalState()
    {
        powerBuff = 1f;
        if (powerObj != null) SceneObject.Destroy(powerObj);
        powerObj = null;
    }

    public float WalkSpeed
    {
        get
        {
            float s = playerConfig.walkSpeed;
            float d = weapon?.GetSpeedDrag() ?? 0f;
            return avatarType switch
            {
                AvatarType.Plumber => s,
                AvatarType.EnegyArmor => s * Constant.ENEGY_ARMOR_SPEED_UP,
                AvatarType.Cowboy => (s - d) * Constant.COWBOY_SPEED_UP,
                _ => s - d,
            };
        }
    }

    /// <summary>The nearest waypoint the player can see; one hidden by a wall never wins, and with none
    /// in sight the last one found stays.</summary>
    public void UpdateNearestWayPoint()
    {
        if (playerTransform == null) return;
        float best = 99999f;
        var pos = playerTransform.Position;
        var eye = pos + new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < wayPoints.Length; i++)
        {
            var wp = wayPoints[i];
            if (wp.IsDestroyed) continue;
            var wpPos = wp.Transform.Position;
            float d = Vector3.Distance(pos, wpPos);
            if (!(d < best)) continue;
            var dir = (wpPos - eye).Normalized();
            if (Physics.Raycast(eye, dir, d, WAYPOINT_SIGHT_MASK)) continue;
            NearestWayPoint = wp;
            best = d;
        }
    }

    /// <summary>Finds the bomb spot the player stands in or is planting: each of the level's spots takes
    /// its step, and the last one that has the player in it, or is being planted, is kept.</summary>
    public void CheckBombSpot()
    {
        bombSpot = null;
        var scene = GameScene.Current;
        if (scene == null) return;
        var spots = scene.GetBombSpots();
        for (int i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            spot.DoLogic();
            if (spot.CheckInSpot() || spot.isInstalling()) bombSpot = spot;
        }
    }

    /// <summary>Makes the avatar's figure a faint see-through ghost, or solid again. The gun in hand keeps
    /// its look.</summary>
    public void SetTransparent(bool transparent)
    {
        string name = transparent ? SEE_THROUGH_SHADER : SOLID_SUIT_SHADER;
        var shader = Shader.Find(name);
        if (shader == null)
        {
            Log.Error("Player: there is no shader \"" + name + "\"; the avatar keeps its look.");
            return;
        }
        for (int i = 0; i < suitRenderers.Length; i++)
        {
            var renderer = suitRenderers[i];
            if (renderer.IsDestroyed) continue;
            var materials = renderer.Materials;
            for (int m = 0; m < materials.Length; m++)
            {
                var material = materials[m];
                if (material == null) continue;
                material.Shader = shader;
                if (transparent) material.SetColor(Material.TintColorProperty, SEE_THROUGH_TINT);
            }
        }
    }

    private static MeshRenderer[] SuitRenderers(Transform avatar)
    {
        var suit = avatar.Find(SUIT_NAME);
        if (suit == null) return [];
        var found = new List<MeshRenderer>();
        suit.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found.ToArray();
    }

    // The waypoints are map data that stand for the whole level, so they are gathered once.
    private static WayPointScript[] FindWayPoints()
    {
        var tagged = SceneObject.FindAllWithTag(TagName.WAYPOINT);
        var found = new List<WayPointScript>(tagged.Length);
        foreach (var o in tagged)
        {
            var w = o.GetComponent<WayPointScript>();
            if (w != null) found.Add(w);
        }
        return found.ToArray();
    }

    /// <summary>Plays a clip under the hit-reaction rule: while "Damage01" plays only a death clip may cut
    /// it short. A looping clip cross-fades in; a once clip that already plays starts over.</summary>
    public void Animate(string animationName, WrapMode wrapMode)
    {
        if (animation == null) return;
        var clip = animation[animationName];
        if (clip == null) return;
        clip.WrapMode = wrapMode;
        if (animation.IsPlaying(CLIP_GOTHIT) && !animationName.StartsWith(CLIP_DEATH, StringComparison.Ordinal)) return;
        if (wrapMode == WrapMode.Loop || (!animation.IsPlaying(animationName) && animationName != CLIP_GOTHIT))
        {
            animation.CrossFade(animationName);
        }
        else
        {
            animation.Stop();
            animation.Play(animationName);
        }
    }

    public bool IsPlayingAnimation(string name) => animation != null && animation.IsPlaying(name);

    public bool AnimationEnds(string name)
    {
        var clip = animation?[name];
        if (clip == null) return true;
        return clip.Time >= clip.Length || clip.WrapMode == WrapMode.Loop;
    }

    public bool IsAnimationPlayedPercentage(string aniName, float percentage)
    {
        var clip = animation?[aniName];
        if (clip == null) return false;
        float mark = clip.Length * percentage;
        return clip.Time >= mark;
    }

    public bool CouldGetAnotherHit()
    {
        if (Time.Now - gothitEndTime > GOTHIT_INTERVAL)
        {
            gothitEndTime = Time.Now;
            return true;
        }
        return false;
    }

    public void CreateScreenBlood(float damage) => gameCamera?.CreateScreenBlood(1.0f);

    public void Move(Vector3 motion) => charController?.Move(motion);

    public void Fire(float deltaTime)
    {
        if (GameScene.Current?.PlayingState == PlayingState.GamePlaying) weapon?.Fire(deltaTime);
    }

    public void ZoomIn(float deltaTime)
    {
        var type = weapon?.GetWeaponType();
        if (type is WeaponType.AssaultRifle or WeaponType.MachineGun) gameCamera?.ZoomIn(deltaTime);
    }

    public void ZoomOut(float deltaTime) => gameCamera?.ZoomOut(deltaTime);

    public void AutoAim(float deltaTime) => weapon?.AutoAim(deltaTime);

    public void StopFire() => weapon?.StopFire();

    public void RandomSawAnimation() => WeaponNameEnd = Core.Math.RandomRate(50) ? "_Saw" : "_Saw2";

    public void ResetSawAnimation()
    {
        if (weapon?.GetWeaponType() == WeaponType.Saw) WeaponNameEnd = "_Saw";
    }

    public void GetHealed(int point)
    {
        hp = System.Math.Clamp(hp + point, 0f, maxHp);
        UIIngame.Instance?.UpdateHPBar();
    }

    public void GetFullyHealed()
    {
        hp = maxHp;
        UIIngame.Instance?.UpdateHPBar();
    }

    /// <summary>The state step's input record, cleared and filled by the controller.</summary>
    internal InputInfo ReadInput(float deltaTime)
    {
        inputInfo.Clear();
        inputController.ProcessInput(deltaTime, inputInfo);
        return inputInfo;
    }

    public Transform GetTransform() => playerTransform;
    public Weapon? GetWeapon() => weapon;
    public AvatarType GetAvatarType() => avatarType;
    public float GetHp() => hp;
    public float GetMaxHp() => maxHp;
    public float GetGuiHp() => guiHp;
    public float HP { get => hp; internal set => hp = value; }
    public Collider? GetCollider() => collider;
    public Transform? GetRespawnTransform() => respawnTrans;
    public SceneObject PlayerObject => playerObject;
    public InputController InputController => inputController;
    public float PowerBuff => powerBuff;
    public SceneObject? PowerObject => powerObj;
    public List<Weapon> GetBattleWeapons() => weaponList;
    public Vector3 LastHitPosition { get => lastHitPosition; set => lastHitPosition = value; }
    public BombSpot? BombSpot { get => bombSpot; set => bombSpot = value; }

    /// <summary>Nothing reads or writes it.</summary>
    public Vector3 HitPoint { get; set; }
}
