/*
 * Spawns one zombie when the step starts and registers it with the level, then polls the level's
 * enemy table each frame. The step ends when that table is empty, so any other enemy in it also
 * holds the tutorial here.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>The first kill, the goal: a zombie put down in the yard, and the wait until its body has
/// left the enemy table.</summary>
public sealed class Step8Script : TutorialStepBase
{
    public static readonly Vector3 ZOMBIE_POSITION = new(26.7f, 10000f, 0.17f);

    public Enemy? enemy;

    public override void StartStep(TutorialScript script, Player player)
    {
        base.StartStep(script, player);
        Allow(player, true, true, true);
        guis?.EnableTutorialOKButton(false);
        var scene = GameScene.Current;
        var template = GameApp.GetInstance().GetResourceConfig()?.enemy[(int)EnemyType.E_ZOMBIE];
        // Without a template nothing is added, so an already empty table lets the next update move
        // on; without a level the update keeps waiting.
        if (scene == null || template == null)
        {
            Log.Warning("Step8Script: no level or no zombie template for the tutorial's zombie.");
            return;
        }
        var obj = SceneObject.Instantiate(template, ZOMBIE_POSITION, Quaternion.Identity);
        obj.Name = "E_" + scene.GetNextEnemyID().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var zombie = new Zombie();
        zombie.Init(obj);
        zombie.EnemyType = EnemyType.E_ZOMBIE;
        zombie.Name = obj.Name;
        // The key matches the object's name. Adding it within StartStep matters: the first update
        // would otherwise see an empty table and skip the fight.
        scene.GetEnemies().Add(obj.Name, zombie);
    }

    public override void UpdateTutorialStep(float deltaTime, Player player)
    {
        var scene = GameScene.Current;
        if (scene != null && scene.GetEnemies().Count == 0) ts?.GoToNextStep();
    }
}
