/*
 * Turns the player's approach into enemies in stages, driven by a timed poll. SetUp, a frame after
 * start, ties the spawn points to this trigger, registers it with the scene and sets the transform
 * that lets Update work. Update then fires the first group once, refills from the secondary points
 * and finally marks the trigger as spent. SpawnOneEach raises the live and total counts, and a
 * spawn point's OnResetSpawnTrigger lowers the live one through EnemyKilled.
 */
using System.Collections;
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>
/// A proximity trigger of the older spawning design: when the player first comes within
/// <see cref="radius"/> its first group of spawn points each make one enemy; after that its secondary
/// points make one each whenever its live enemies are down to <see cref="minEnemy"/>, until
/// <see cref="maxSpawn"/> have come. It looks once a second.
/// </summary>
public sealed class TriggerScript : Component, IUpdate
{
    private const float STEP = 1f;

    public Transform? SecondPosition;
    public int minEnemy;
    public int maxSpawn;
    public float radius;
    public EnemySpawnScript?[] spawns = new EnemySpawnScript?[5];
    public EnemySpawnScript?[] secondarySpawns = new EnemySpawnScript?[5];

    private Transform? triggerTransform;
    private Player? player;
    private bool triggered;
    private bool alreadyMaxSpawned;
    private bool hasSecondarySpawns;
    private int currentEnemyNum;
    private int spawnedNum;
    private GameScene? gameScene;
    /// <summary>
    /// Far enough in the past that STEP does not hold back the first look.
    /// </summary>
    private float lastUpdateTime = -1000f;

    public bool AlreadyMaxSpawned => alreadyMaxSpawned;
    public bool Triggered => triggered;
    public int SpawnedNum => spawnedNum;
    public int CurrentEnemyNum => currentEnemyNum;

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        yield return null;
        triggerTransform = Transform;
        triggered = false;
        hasSecondarySpawns = false;
        foreach (var s in spawns)
            if (s != null) s.TriggerBelongsto = this;
        foreach (var s in secondarySpawns)
        {
            if (s == null) continue;
            // A point holds one trigger, so if two triggers list it, the one set up last is told
            // of its kills.
            s.TriggerBelongsto = this;
            hasSecondarySpawns = true;
        }
        alreadyMaxSpawned = false;
        gameScene = GameScene.Current;
        gameScene?.AddTrigger(this);
        player = gameScene?.GetPlayer();
    }

    public void Update()
    {
        if (triggerTransform == null || Time.Now - lastUpdateTime < STEP) return;
        lastUpdateTime = Time.Now;
        if (!triggered)
        {
            if (player == null) return;
            var p = player.PlayerObject.Transform.Position;
            bool near = Vector3.Distance(p, triggerTransform.Position) <= radius
                || (SecondPosition != null && Vector3.Distance(p, SecondPosition.Position) <= radius);
            if (!near) return;
            SpawnOneEach(spawns);
            triggered = true;
        }
        else if (spawnedNum < maxSpawn && hasSecondarySpawns)
        {
            // The total is checked before a pass, not within it, so it can overshoot: with
            // maxSpawn at 10, 9 counted and three points, the pass ends at 12. The first group
            // counts toward that total too.
            if (currentEnemyNum <= minEnemy) SpawnOneEach(secondarySpawns);
        }
        else
        {
            // Without secondary points this is reached at the next look after triggering, whatever
            // maxSpawn is.
            alreadyMaxSpawned = true;
        }
    }

    public void EnemyKilled() => currentEnemyNum--;

    private void SpawnOneEach(EnemySpawnScript?[] points)
    {
        foreach (var s in points)
        {
            if (s == null) continue;
            s.Spawn(1);
            currentEnemyNum++;
            spawnedNum++;
        }
    }
}
