using System.Collections;
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// A spawn point of the older spawning design: it makes enemies of one kind where it stands, when its
/// trigger or the arena spawner tells it to. At start it may switch itself off at random: with the
/// level's infection rate at 0 it stays on 61 times in 100.
/// </summary>
public sealed class EnemySpawnScript : Component
{
    public const string RESET_MESSAGE = "OnResetSpawnTrigger";

    public EnemyType enemyType;
    public int onlySpawnFromRound = 1;
    public int onlySpawnEvery = 1;

    private bool isKilled;
    private float lastSpawnTime;
    private TriggerScript? triggerBelongsto;
    private bool disable;

    public TriggerScript TriggerBelongsto { set => triggerBelongsto = value; }
    public bool IsKilled => isKilled;
    public bool Disabled => disable;
    public float LastSpawnTime => lastSpawnTime;

    protected override void Start() => StartRoutine(Draw());

    private IEnumerator Draw()
    {
        yield return null;
        var scene = GameScene.Current;
        int level = (scene?.GetInfectionRate() ?? 0) / 25;
        int r = Chance.Range(0, 100);
        if (r > level * 15 + 60) disable = true;
        else scene?.ModifyEnemyNum(1);
    }

    public void Spawn(int count)
    {
        var scene = GameScene.Current;
        if (scene == null || disable) return;
        var template = GameApp.GetInstance().GetResourceConfig()?.enemy[(int)enemyType];
        if (template == null)
        {
            Log.Error("EnemySpawnScript: the resource table has no template for " + enemyType + ".");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var obj = SceneObject.Instantiate(template, Transform.Position, Quaternion.Identity);
            obj.Name = "E_" + scene.GetNextEnemyID().ToString(CultureInfo.InvariantCulture);
            var enemy = WaveEnemyMaker.Instance.Make(enemyType, obj, elite: false, inGrave: false);
            if (enemy == null)
            {
                SceneObject.Destroy(obj);
                continue;
            }
            enemy.Spawn = this;
            scene.GetEnemies()[obj.Name] = enemy;
        }
        lastSpawnTime = Time.Now;
    }

    public void OnResetSpawnTrigger()
    {
        triggerBelongsto?.EnemyKilled();
        isKilled = true;
    }
}
