using System.Runtime.CompilerServices;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

/// <summary>The Arena under held fire at a crowd that is kept alive: every hit copies its blood, every
/// laser burn and spit its blast, and a warm level must not make garbage of them.</summary>
public sealed class BusyLevelAllocationTests : CoreTestBase
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "hp")]
    private static extern ref float HitPoints(Enemy enemy);

    [Theory]
    [InlineData(GunName.MP5)]
    [InlineData(GunName.LASERGUN)]
    public void Held_fire_at_a_crowd_allocates_next_to_nothing_once_warm(string weapon)
    {
        host.FrameTime = 1f / 60f;
        App.Init();
        State.ClearState();
        State.InitWeapons();
        foreach (var w in State.GetWeapons())
        {
            w.IsSelectedForBattle = w.Name == weapon;
            if (w.IsSelectedForBattle) w.Exist = WeaponExistState.Owned;
        }
        // The wave driver spawns nothing under a cap of 0; the test makes its own crowd.
        App.GetGameConfig().globalConf!.enemyLimit = 0;
        Assert.True(host.LoadScene(SceneName.SCENE_ARENA));
        host.RunFrames(10);
        var scene = GameScene.Current!;
        var player = scene.GetPlayer()!;
        var at = player.GetTransform().Position;
        var ahead = player.GetTransform().Forward with { Y = 0f };
        var enemies = new List<Enemy>();
        for (int i = 0; i < 12; i++)
        {
            var kind = i % 3 == 2 ? EnemyType.E_NURSE : EnemyType.E_ZOMBIE;
            var side = new Vector3(ahead.Z, 0f, -ahead.X) * ((i % 4 - 1.5f) * 1.5f);
            var obj = scene.GetEnemyPool(kind).CreateObject(at + ahead * (4f + i / 4 * 2f) + side, Quaternion.Identity)!;
            obj.Layer = PhysicsLayer.ENEMY;
            obj.Name = "E_" + scene.GetNextEnemyID();
            var e = WaveEnemyMaker.Instance.Make(kind, obj, false, false)!;
            scene.GetEnemies().Add(e.Name, e);
            enemies.Add(e);
        }
        var camera = scene.GetCamera()!;
        int hits = 0;
        void Frame()
        {
            player.InputController.EnableShootingInput = true;
            player.GetHealed((int)player.GetMaxHp());
            player.GetWeapon()?.MaxBullet();
            Enemy? nearest = null;
            float best = float.MaxValue;
            foreach (var e in enemies)
            {
                if (HitPoints(e) < 1e6f) hits++;
                HitPoints(e) = 1e6f;
                float d = e.SqrDistanceFromPlayer;
                if (d < best) { best = d; nearest = e; }
            }
            var dir = nearest!.GetAimedTransform()!.Position - camera.CameraTransform.Position;
            var euler = VectorMath.ToEuler(VectorMath.LookRotation(dir));
            camera.angelH = euler.Y;
            camera.angelV = MathUtil.Clamp(-(euler.X > 180f ? euler.X - 360f : euler.X), camera.minAngelV, camera.maxAngelV);
            host.RunFrames(1);
        }
        for (int i = 0; i < 1200; i++) Frame();
        hits = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int Frames = 600;
        for (int i = 0; i < Frames; i++) Frame();
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        Assert.True(hits > 10, $"only {hits} enemies were hit: the fire missed the crowd");
        // Each copied effect used to bring a few kilobytes of particle storage and objects; a hit may
        // still bring a small record of its damage.
        Assert.True(perFrame <= 96, $"{perFrame} bytes a frame over {Frames} warm frames of held fire with {weapon}");
    }
}
