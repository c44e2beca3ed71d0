using Duskmire.Content.Enemies;
using Duskmire.Content.Weapons;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.World;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Combat.Enemies;

/// <summary>The fixture level with the game's own enemy templates and effects in its resource table;
/// enemies are spawned as the wave driver spawns them, a few units in front of the player.</summary>
public abstract class EnemyTestBase : WorldTestBase
{
    protected const float Floor = LevelFixture.FloorY;

    protected ResourceConfigScript Rc => App.GetResourceConfig()!;

    protected void StartEnemyLevel(Action<GameState>? progress = null)
    {
        NewGame();
        progress?.Invoke(State);
        level.Register(host.Runtime);
        Assert.True(host.LoadScene(LevelFixture.SceneName));
        var rc = SceneObject.Find(ResourceConfigScript.OBJECT_NAME)!.GetComponent<ResourceConfigScript>()!;
        EnemyContent.FillResourceConfig(rc, host.Runtime.Resources);
        WeaponResources.Fill(rc);
        host.RunFrames(1);
    }

    protected static MonsterConfig Config(string kind) => App.GetGameConfig().GetMonsterConfig(kind)!;

    protected static Vector3 At(float x, float z, float y = Floor) => new(x, y, z);

    protected T Spawn<T>(EnemyType type, Vector3 position, bool elite = false, bool grave = false) where T : Enemy, new()
        => SpawnInto<T>(Scene, Rc, type, position, elite, grave);

    /// <summary>Spawns as the wave driver does: a pooled copy (or a fresh elite copy) named after the
    /// next id, the kind set up on it, into the live-enemy table.</summary>
    internal static T SpawnInto<T>(GameScene scene, ResourceConfigScript rc, EnemyType type, Vector3 position, bool elite = false, bool grave = false) where T : Enemy, new()
    {
        var obj = elite
            ? SceneObject.Instantiate(rc.enemy_elite[(int)type]!, position, Quaternion.Identity)
            : scene.GetEnemyPool(type).CreateObject(position, Quaternion.Identity)!;
        obj.Layer = PhysicsLayer.ENEMY;
        obj.Name = "E_" + scene.GetNextEnemyID().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var enemy = new T { IsElite = elite };
        enemy.Init(obj);
        enemy.EnemyType = type;
        enemy.Name = obj.Name;
        if (grave) enemy.SetInGrave(true);
        scene.GetEnemies().Add(enemy.Name, enemy);
        return enemy;
    }

    protected static void Hit(Enemy enemy, float damage, WeaponType weapon = WeaponType.AssaultRifle, bool critical = false)
        => enemy.OnHit(new DamageProperty { damage = damage }, weapon, critical);

    protected static bool InTable(Enemy enemy) => Scene.GetEnemyByID(enemy.Name) == enemy;

    protected static int Copies(string templateName)
    {
        int n = 0;
        foreach (var e in SceneObject.FindObjectsOfType<EffectLifeScript>())
            if (e.Transform.Parent == null && e.Name == templateName) n++;
        return n;
    }

    /// <summary>Keeps the player where the test puts it: its own steps would walk it nowhere, but the
    /// enemies may push it.</summary>
    protected static void PlacePlayer(Vector3 position) => Player.GetTransform().Position = position;
}
