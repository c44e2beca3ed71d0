using System.Collections;
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Math = Duskmire.Game.Core.Math;

namespace Duskmire.Game.World;

/// <summary>
/// Runs a level's day. One routine reads the day's spawn plan and spawns it wave by wave, round by round
/// and group by group, from graves and doors, keeping the live enemies under the configured cap; once
/// every wave is out and every enemy is dead it plays the win: the day's weapon unlocked, the day
/// raised and saved, the new-item panel, a fade to black and the map screen.
/// </summary>
public sealed class ArenaTriggerFromConfigScript : Component, IUpdate
{
    public const string DOOR_TAG = "Door";
    private const string ENEMY_NAME_PREFIX = "E_";
    // Desktop builds read the configuration asset by name, as the main configuration does.
    private const string CONFIG_PATH = "/";
    private const float NO_GRAVE_NEARER = 99999f;
    private const float SPAWN_PAUSE = 0.3f;

    // A wait holds nothing but its length, so every spawn of every day can share this one.
    private static readonly WaitForSeconds spawnPause = new(SPAWN_PAUSE);
    private const float GRAVE_ROCK_DEPTH = 0.3f;
    private const float TANK_LIFT = 2f;
    private const float NEW_ITEM_DELAY = 4f;
    private const float NEW_ITEM_TIME = 4f;
    private const float FADE_TIME = 1f;
    private const float FADE_WAIT = 1.5f;

    /// <summary>Makes the enemies of the spawned objects: the game's enemy kinds unless a test puts
    /// its own in.</summary>
    public static IWaveEnemyMaker? EnemyMaker { get; set; } = WaveEnemyMaker.Instance;

    /// <summary>The HUD's new-item panel; the HUD controller installs it.</summary>
    public static INewItemPanelHook? NewItemPanel { get; set; }

    private Player? player;
    private int waveNum;
    private readonly GameParametersXML paramXML = new();
    private GameScene? gameScene;
    private SceneObject[] doors = [];
    private int currentDoorIndex;
    private int doorCount;
    private float waveStartTime;
    private SpawnConfig? spawnConfigInfo;
    private float lastUpdateTime = -1000f;
    private float spawnSpeed;

    public int WaveNum { set => waveNum = value; }

    public Routine? DayRoutine { get; private set; }

    protected override void Start() => DayRoutine = StartRoutine(RunDay());

    public void Update()
    {
        if (Time.Now - lastUpdateTime < spawnSpeed) return;
        lastUpdateTime = Time.Now;
    }

    /// <summary>Whether the <paramref name="index"/>-th enemy (from 0) of a group of
    /// <paramref name="spawnNum"/> of kind <paramref name="eType"/> is an elite: big zombie and nurse
    /// groups carry elites at fixed places, small ones and the other kinds by chance, tanks from day 21
    /// and hunters from day 16 only.</summary>
    public bool EliteSpawn(EnemyType eType, int spawnNum, int index)
    {
        int day = GameApp.GetInstance().GetGameState().LevelNum;
        return eType switch
        {
            EnemyType.E_ZOMBIE => spawnNum > 4 ? index % 5 == 4 : Math.RandomRate(5),
            EnemyType.E_NURSE => spawnNum > 3 ? index % 4 == 3 : Math.RandomRate(10),
            EnemyType.E_TANK => day >= 21 && Math.RandomRate(50),
            EnemyType.E_HUNTER => day >= 16 && Math.RandomRate(30),
            EnemyType.E_BOOMER => Math.RandomRate(10),
            EnemyType.E_SWAT => Math.RandomRate(15),
            _ => false,
        };
    }

    /// <summary>The grave nearest the player; the first found wins among equally near ones. Null when no
    /// grave lies within the search range.</summary>
    public Transform? CalculateGravePosition(Transform playerTrans)
    {
        var graves = SceneObject.FindAllWithTag(TagName.GRAVE);
        var from = playerTrans.Position;
        float best = NO_GRAVE_NEARER;
        Transform? nearest = null;
        foreach (var grave in graves)
        {
            float d = Vector3.DistanceSquared(grave.Transform.Position, from);
            if (d < best)
            {
                best = d;
                nearest = grave.Transform;
            }
        }
        return nearest;
    }

    private IEnumerator RunDay()
    {
        yield return null;

        spawnSpeed = 2f;
        gameScene = GameScene.Current;
        if (gameScene == null)
        {
            Log.Error("ArenaTriggerFromConfigScript: no level world runs in scene \"" + Scenes.ActiveName + "\"; the day does not start.");
            yield break;
        }
        gameScene.ArenaTrigger = this;
        doors = SceneObject.FindAllWithTag(DOOR_TAG);
        doorCount = doors.Length;
        waveStartTime = Time.Now;
        player = gameScene.GetPlayer();

        var app = GameApp.GetInstance();
        var state = app.GetGameState();
        spawnConfigInfo = paramXML.Load(CONFIG_PATH, state.LevelNum);
        int cap = app.GetGameConfig().globalConf?.enemyLimit ?? 0;
        waveNum = 0;
        int roundCount = 0;
        Log.Info("wave num:" + spawnConfigInfo.Waves.Count.ToString(CultureInfo.InvariantCulture));
        var enemies = gameScene.GetEnemies();

        foreach (var wave in spawnConfigInfo.Waves)
        {
            while (enemies.Count > 0 && Time.Now - waveStartTime < Constant.MAX_WAVE_TIME) yield return null;

            waveNum++;
            waveStartTime = Time.Now;
            // The factors follow the day, not the wave.
            gameScene.CalculateDifficultyFactor(state.LevelNum);
            Log.Info("Wave " + waveNum.ToString(CultureInfo.InvariantCulture));
            gameScene.BonusWeapon = null;
            app.DebugInfo = "";

            yield return new WaitForSeconds(wave.intermission);

            foreach (var round in wave.Rounds)
            {
                roundCount++;
                Log.Info("Round " + roundCount.ToString(CultureInfo.InvariantCulture));
                yield return new WaitForSeconds(round.intermission);

                foreach (var group in round.EnemyInfos)
                {
                    var kind = group.EType;
                    int count = group.Count;
                    bool fromGrave = group.From == SpawnFromType.Grave;
                    Transform? grave = null;
                    if (fromGrave)
                    {
                        // The whole group rises around one grave, wherever the player goes meanwhile.
                        grave = player != null ? CalculateGravePosition(player.PlayerObject.Transform) : null;
                        if (grave == null)
                        {
                            Log.Error("ArenaTriggerFromConfigScript: no grave near the player; a group of " + count.ToString(CultureInfo.InvariantCulture) + " " + kind + " is left out.");
                            continue;
                        }
                    }
                    else if (doorCount == 0)
                    {
                        Log.Error("ArenaTriggerFromConfigScript: the level has no door; a group of " + count.ToString(CultureInfo.InvariantCulture) + " " + kind + " is left out.");
                        continue;
                    }

                    for (int i = 0; i < count; i++)
                    {
                        bool elite = EliteSpawn(kind, count, i);
                        while (enemies.Count >= cap) yield return null;
                        SpawnOne(kind, elite, grave);
                        yield return spawnPause;
                    }
                }
            }
        }

        while (enemies.Count > 0) yield return null;

        foreach (var step in Win(app, state)) yield return step;
    }

    private void SpawnOne(EnemyType kind, bool elite, Transform? grave)
    {
        var scene = gameScene!;
        Vector3 position;
        if (grave != null)
        {
            var scale = grave.LocalScale;
            float x = Chance.Range(-0.5f * scale.X, 0.5f * scale.X);
            float z = Chance.Range(-0.5f * scale.Z, 0.5f * scale.Z);
            position = grave.Position + new Vector3(x, 0f, z);
            var rock = GameApp.GetInstance().GetResourceConfig()?.graveRock;
            if (rock != null) SceneObject.Instantiate(rock, position - Vector3.UnitY * GRAVE_ROCK_DEPTH, Quaternion.Identity);
        }
        else
        {
            position = doors[currentDoorIndex].Transform.Position;
            currentDoorIndex = (currentDoorIndex + 1) % doorCount;
        }

        SceneObject? enemyObject;
        if (elite)
        {
            // Elites are their own copies and never go back to a pool.
            var template = GameApp.GetInstance().GetResourceConfig()?.enemy_elite[(int)kind];
            if (template == null)
            {
                Log.Error("ArenaTriggerFromConfigScript: the resource table has no elite template for " + kind + ".");
                return;
            }
            enemyObject = SceneObject.Instantiate(template, position, Quaternion.Identity);
        }
        else
        {
            enemyObject = scene.GetEnemyPool(kind).CreateObject(position, Quaternion.Identity);
            if (enemyObject == null) return;
            enemyObject.Layer = PhysicsLayer.ENEMY;
        }

        int id = scene.GetNextEnemyID();
        enemyObject.Name = ENEMY_NAME_PREFIX + id.ToString(CultureInfo.InvariantCulture);
        if (kind == EnemyType.E_TANK) enemyObject.Transform.Translate(Vector3.UnitY * TANK_LIFT, Space.Self);

        var maker = EnemyMaker;
        var enemy = maker?.Make(kind, enemyObject, elite, grave != null);
        if (enemy == null)
        {
            if (maker == null) Log.WarningOnce("ArenaTriggerFromConfigScript.EnemyMaker", "ArenaTriggerFromConfigScript: no enemy maker is installed; spawned objects stay empty.");
            Release(enemyObject, elite);
            return;
        }
        scene.GetEnemies()[enemyObject.Name] = enemy;
    }

    // An object no enemy could be made for goes back where it came from.
    private static void Release(SceneObject enemyObject, bool elite)
    {
        if (elite) SceneObject.Destroy(enemyObject);
        else enemyObject.SetActive(false);
    }

    private IEnumerable<object?> Win(GameApp app, GameState state)
    {
        var scene = gameScene!;
        scene.PlayingState = PlayingState.GameWin;
        Log.Info("WIN");
        GoogleAdsExample.Instance?.ShowAdsfull();

        scene.BonusWeapon = null;
        var unlock = app.GetGameConfig().GetUnLockWeapon(state.LevelNum);
        if (unlock != null)
        {
            foreach (var w in state.GetWeapons())
            {
                if (w.Name != unlock.name || w.Exist != WeaponExistState.Locked) continue;
                w.Exist = WeaponExistState.Unlocked;
                scene.BonusWeapon = w;
                break;
            }
        }

        var achievements = state.Achievement;
        achievements.CheckAchievemnet_Survivior(state.LevelNum);
        achievements.CheckAchievemnet_LastSurvivior(state.LevelNum);
        achievements.SubmitScore(state.LevelNum);
        state.LevelNum++;
        app.Save();

        yield return new WaitForSeconds(NEW_ITEM_DELAY);
        if (scene.BonusWeapon != null)
        {
            var panel = NewItemPanel;
            if (panel != null) panel.ShowNewItem(scene.BonusWeapon);
            else Log.Warning("ArenaTriggerFromConfigScript: no new-item panel to show " + scene.BonusWeapon.Name + " on.");
            yield return new WaitForSeconds(NEW_ITEM_TIME);
        }

        var fade = FadeAnimationScript.GetInstance();
        if (fade != null) fade.FadeInBlack(FADE_TIME);
        else Log.Warning("ArenaTriggerFromConfigScript: no \"" + FadeAnimationScript.OBJECT_NAME + "\" object to fade with.");
        yield return new WaitForSeconds(FADE_WAIT);

        UIResourceMgr.GetInstance().UnloadAllUIMaterials();
        Scenes.Load(SceneName.MAP);
    }

    internal static void ResetForTests()
    {
        EnemyMaker = WaveEnemyMaker.Instance;
        NewItemPanel = null;
    }
}
