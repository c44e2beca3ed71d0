using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// The runtime world of one level: the player, the camera, the live enemies and their pools, the
/// difficulty factors the wave driver sets each wave, the kill and id counters and the playing state.
/// <see cref="GameApp.CreateScene"/> makes one as a level starts; it lives until the next level or a
/// menu drops it.
/// </summary>
public sealed class GameScene : IGameScene
{
    public const string MAIN_CAMERA = "Main Camera";
    private const string PATH_TAG = "Path";
    private const string WOODBOX_TAG = "WoodBox";
    private const int ENEMY_KINDS = 6;
    private const int SCENE_PREFIX_LENGTH = 9;

    /// <summary>The eight ambient colours a level may draw; grey stands in the table twice.</summary>
    public static readonly Color[] AMBIENT_COLORS =
    [
        Color.White, Color.Red, Color.Blue, Color.Yellow,
        new(1f, 0f, 1f, 1f), Color.Gray, Color.Gray, new(0f, 1f, 1f, 1f),
    ];

    // Pool names, starting copies and life times, in set-up order; enemy pools never retire by time.
    private static readonly (string name, EnemyType type, int count, float life)[] deadBodyPools =
    [
        ("DeadBody_Zombie", EnemyType.E_ZOMBIE, 10, 2f),
        ("DeadBody_Nurse", EnemyType.E_NURSE, 5, 2f),
        ("DeadBody_Boomer", EnemyType.E_BOOMER, 5, 2f),
        ("DeadBody_Swat", EnemyType.E_SWAT, 5, 2f),
    ];

    private static readonly (string name, EnemyType type, int count, float life)[] enemyPools =
    [
        ("Zombies", EnemyType.E_ZOMBIE, 10, 0f),
        ("Nurses", EnemyType.E_NURSE, 5, 0f),
        ("Tanks", EnemyType.E_TANK, 2, 0f),
        ("Hunters", EnemyType.E_HUNTER, 2, 0f),
        ("Boomers", EnemyType.E_BOOMER, 5, 0f),
        ("Swats", EnemyType.E_SWAT, 5, 0f),
    ];

    private Player? player;
    private BaseCameraScript? camera;
    private Dictionary<string, Enemy> enemyList = new(StringComparer.Ordinal);
    private string[] enemyKeys = new string[16];
    private SceneObject[] woodboxList = [];
    private Vector3[] path = [];
    private readonly ObjectPool hitBloodObjectPool = new();
    private readonly ObjectPool[] deadBodyObjectPool = new ObjectPool[ENEMY_KINDS];
    private readonly ObjectPool[] enemyObjectPool = new ObjectPool[ENEMY_KINDS];
    private string sceneName = "";
    private int sceneIndex;
    private int enemyNum;
    private PlayingState playingState;
    private float difficultyDamageFactor = 1f;
    private float difficultyHpFactor = 1f;
    private float difficultyCashDropFactor = 1f;
    private int killed;
    private int triggerCount;
    private int enemyID;
    private float spawnWoodBoxesTime = -30f;

    public GameScene()
    {
        for (int i = 0; i < ENEMY_KINDS; i++)
        {
            deadBodyObjectPool[i] = new ObjectPool();
            enemyObjectPool[i] = new ObjectPool();
        }
    }

    /// <summary>The level world of the running level, or null outside a level.</summary>
    public static GameScene? Current => GameApp.GetInstance().GetGameScene() as GameScene;

    /// <summary>Makes levels run on this world.</summary>
    public static void Install() => GameApp.SceneFactory ??= () => new GameScene();

    public void Init(int index)
    {
        GameApp.GetInstance().DebugInfo = "";
        sceneIndex = index;
        string active = Scenes.ActiveName;
        sceneName = active.Length > SCENE_PREFIX_LENGTH ? active[SCENE_PREFIX_LENGTH..] : "";

        var pathObjects = SceneObject.FindAllWithTag(PATH_TAG);
        path = new Vector3[pathObjects.Length];
        for (int i = 0; i < pathObjects.Length; i++) path[i] = pathObjects[i].Transform.Position;
        woodboxList = SceneObject.FindAllWithTag(WOODBOX_TAG);

        SetUpPools();

        var cameraObject = SceneObject.Find(MAIN_CAMERA);
        if (cameraObject == null) Log.Error("GameScene: the level has no \"Main Camera\"; it runs without a camera.");
        var tps = cameraObject?.GetComponent<TPSSimpleCameraScript>();
        camera = tps != null && tps.Enabled ? tps : cameraObject?.GetComponent<TopWatchingCameraScript>();

        player = new Player();
        player.Init();
        camera?.Init();

        enemyList = new Dictionary<string, Enemy>(StringComparer.Ordinal);
        playingState = PlayingState.GamePlaying;
        GameApp.GetInstance().GetGameState().Achievement.CheckAchievemnet_NeverGiveUp();
        enemyNum = 0;
        killed = 0;
        triggerCount = 0;
        enemyID = 0;
        Runtime.Current.Rendering.AmbientLight = AMBIENT_COLORS[Chance.Range(0, AMBIENT_COLORS.Length)];
    }

    private void SetUpPools()
    {
        var rc = GameApp.GetInstance().GetResourceConfig();
        List<string>? missing = null;
        if (rc?.hitBlood != null) hitBloodObjectPool.Init("HitBlood", rc.hitBlood, 3, 0.4f);
        else (missing ??= new()).Add("HitBlood");
        foreach (var (name, type, count, life) in deadBodyPools)
        {
            var template = rc?.deadbody[(int)type];
            if (template != null) deadBodyObjectPool[(int)type].Init(name, template, count, life);
            else (missing ??= new()).Add(name);
        }
        foreach (var (name, type, count, life) in enemyPools)
        {
            var template = rc?.enemy[(int)type];
            if (template != null) enemyObjectPool[(int)type].Init(name, template, count, life);
            else (missing ??= new()).Add(name);
        }
        if (missing != null)
            Log.Info("GameScene: no template in the ResourceConfig for the pools " + string.Join(", ", missing) + "; they stay empty.");
    }

    public void DoLogic(float deltaTime)
    {
        player?.DoLogic(deltaTime);

        // Enemies leave and join the table during the pass; the copied keys keep it safe, and one that
        // joined runs from the next frame.
        int n = enemyList.Count;
        if (enemyKeys.Length < n) enemyKeys = new string[n * 2];
        enemyList.Keys.CopyTo(enemyKeys, 0);
        for (int i = 0; i < n; i++)
        {
            if (enemyList.TryGetValue(enemyKeys[i], out var enemy)) enemy.DoLogic(deltaTime);
            enemyKeys[i] = null!;
        }

        hitBloodObjectPool.AutoDestruct();
        for (int i = 0; i < deadBodyPools.Length; i++) deadBodyObjectPool[(int)deadBodyPools[i].type].AutoDestruct();
    }

    /// <summary>Enemies grow tougher every three days: damage by a tenth, health by 1.3 times and kill
    /// cash by a twentieth per step.</summary>
    public void CalculateDifficultyFactor(int wave)
    {
        int k = (wave - 1) / 3;
        difficultyDamageFactor = 1f + 0.1f * k;
        difficultyHpFactor = wave - 1 <= 2 ? 1f : MathF.Pow(1.3f, k);
        difficultyCashDropFactor = 1f + 0.05f * k;
    }

    public float GetDifficultyDamageFactor() => difficultyDamageFactor;
    public float GetDifficultyHpFactor() => difficultyHpFactor;
    public float GetDifficultyCashDropFactor() => difficultyCashDropFactor;
    public void SetDifficultyDamageFactor(float value) => difficultyDamageFactor = value;
    public void SetDifficultyHpFactor(float value) => difficultyHpFactor = value;
    public void SetDifficultyCashDropFactor(float value) => difficultyCashDropFactor = value;

    public int GetNextEnemyID() => ++enemyID;
    public int GetNextTriggerID() => ++triggerCount;
    public int IncreaseKills() => ++killed;
    public void ModifyEnemyNum(int num) => enemyNum += num;

    public Player? GetPlayer() => player;
    public BaseCameraScript? GetCamera() => camera;
    public Dictionary<string, Enemy> GetEnemies() => enemyList;
    public Enemy? GetEnemyByID(string enemyID) => enemyList.TryGetValue(enemyID, out var e) ? e : null;
    public ObjectPool GetEnemyPool(EnemyType type) => enemyObjectPool[(int)type];
    public ObjectPool GetDeadBodyPool(EnemyType type) => deadBodyObjectPool[(int)type];
    public ObjectPool HitBloodObjectPool => hitBloodObjectPool;
    public SceneObject[] GetWoodBoxes() => woodboxList;
    public Vector3[] GetPath() => path;
    public string GetSceneName() => sceneName;
    public int GetSceneIndex() => sceneIndex;
    public int GetInfectionRate() => 0;
    public float SpawnWoodBoxesTime => spawnWoodBoxesTime;

    public PlayingState PlayingState { get => playingState; set => playingState = value; }
    public int EnemyNum => enemyNum;
    public int Killed { get => killed; set => killed = value; }
    public int EnemyID => enemyID;
    public Weapon? BonusWeapon { get; set; }
    public ArenaTriggerFromConfigScript? ArenaTrigger { get; set; }

    // The mission layer: no level starts a quest or lays out bomb spots, so both stay empty.
    private readonly Quest? quest = null;
    private List<BombSpot> bombSpotList = new();

    public Quest? GetQuest() => quest;
    public List<BombSpot> GetBombSpots() => bombSpotList;

    /// <summary>Keeps three of the level's "BombSpot" objects, drawn at random, as bomb spots and removes
    /// the others.</summary>
    public void CreateBombSpots()
    {
        bombSpotList = new List<BombSpot>();
        var spots = SceneObject.FindAllWithTag("BombSpot");
        if (spots.Length == 0) return;
        var picked = new bool[spots.Length];
        for (int n = 0; n < 3 && n < spots.Length; n++)
        {
            int draw = Chance.Range(0, spots.Length - n);
            for (int i = 0; i < spots.Length; i++)
            {
                if (picked[i]) continue;
                if (draw-- == 0) { picked[i] = true; break; }
            }
        }
        for (int i = 0; i < spots.Length; i++)
        {
            if (!picked[i])
            {
                SceneObject.Destroy(spots[i]);
                continue;
            }
            var spot = new BombSpot { bombSpotObj = spots[i], spotRadius = 5f, installTimeTakes = 5f };
            spots[i].SetActive(true);
            spot.Init();
            bombSpotList.Add(spot);
        }
    }

    // The older spawn triggers register here (only scenes of the older design hold them).
    private readonly List<TriggerScript> triggerList = new();

    public void AddTrigger(TriggerScript trigger) => triggerList.Add(trigger);

    public bool TriggersAllMaxSpawned()
    {
        if (triggerList.Count == 0) return false;
        foreach (var t in triggerList)
            if (!t.AlreadyMaxSpawned) return false;
        return true;
    }

    /// <summary>Drops a new set of wood boxes from the resource table and takes the level's boxes anew.</summary>
    public void RefreshWoodBoxes()
    {
        var template = GameApp.GetInstance().GetResourceConfig()?.woodBoxes;
        if (template != null) SceneObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        else Log.Error("GameScene: the resource table has no \"woodBoxes\" to drop.");
        woodboxList = SceneObject.FindAllWithTag(WOODBOX_TAG);
        spawnWoodBoxesTime = Time.Now;
    }

    public Weapon? GetWeaponInHand() => player?.GetWeapon();

    /// <summary>Lets go of what the level world holds: the player, the live enemies, the spawn triggers,
    /// the wood boxes, the path and the camera. The scene's objects themselves stay where they are.</summary>
    public void ClearAllSceneResources()
    {
        player = null;
        enemyList.Clear();
        triggerList.Clear();
        woodboxList = [];
        path = [];
        camera = null;
    }
}
