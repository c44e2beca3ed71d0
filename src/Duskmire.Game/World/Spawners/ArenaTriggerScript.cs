using System.Collections;
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// The endless arena spawner of the older design: each wave its spawn points, shuffled, take turns to
/// make one enemy, one every <c>spawnSpeed</c> seconds (quicker each wave, down to 0.5 s); the next wave
/// comes when the level is clear, or nearly clear two minutes into the wave. Boxes are dropped anew
/// with every wave.
/// </summary>
public sealed class ArenaTriggerScript : Component, IUpdate
{
    private const float FIRST_SPAWN_SPEED = 2f;
    private const float SPAWN_SPEED_STEP = 0.1f;
    private const float FASTEST_SPAWN_SPEED = 0.5f;
    private const int NEARLY_CLEAR = 4;
    private const float LONG_WAVE = 120f;

    public EnemySpawnScript?[] spawns = [];

    private int waveNum;
    private GameScene? gameScene;
    private float lastUpdateTime = -1000f;
    private int currentSpawnIndex;
    private float spawnSpeed;
    private float timeBetweenWaves;
    private float waveStartTime;
    private float waveEndTime;

    public int WaveNum { set => waveNum = value; }
    public float SpawnSpeed => spawnSpeed;

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        yield return null;
        waveNum = 1;
        spawnSpeed = FIRST_SPAWN_SPEED - SPAWN_SPEED_STEP * waveNum;
        timeBetweenWaves = 1f;
        gameScene = GameScene.Current;
        Algorithem.RandomSort(spawns);
        gameScene?.RefreshWoodBoxes();
        waveStartTime = Time.Now;
    }

    public void Update()
    {
        if (gameScene == null || Time.Now - lastUpdateTime < spawnSpeed) return;
        lastUpdateTime = Time.Now;

        if (currentSpawnIndex >= spawns.Length)
        {
            int alive = gameScene.GetEnemies().Count;
            if (alive != 0 && !(alive <= NEARLY_CLEAR && Time.Now - waveStartTime > LONG_WAVE)) return;
            waveNum++;
            currentSpawnIndex = 0;
            waveEndTime = Time.Now;
            Algorithem.RandomSort(spawns);
            gameScene.RefreshWoodBoxes();
            spawnSpeed = System.Math.Max(FIRST_SPAWN_SPEED - SPAWN_SPEED_STEP * waveNum, FASTEST_SPAWN_SPEED);
            Log.Info("Wave " + waveNum.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (Time.Now - waveEndTime <= timeBetweenWaves) return;
        if (currentSpawnIndex == 0) waveStartTime = Time.Now;
        var point = spawns[currentSpawnIndex];
        // A point set to spawn every 0 waves never spawns.
        if (point != null && point.onlySpawnEvery > 0 && waveNum % point.onlySpawnEvery == 0 && waveNum >= point.onlySpawnFromRound)
            point.Spawn(1);
        currentSpawnIndex++;
    }
}
