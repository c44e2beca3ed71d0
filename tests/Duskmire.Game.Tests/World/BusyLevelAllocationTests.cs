using System.Runtime.CompilerServices;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

/// <summary>The Arena under held fire at a crowd that is kept alive: every hit copies its blood and hands
/// the enemy its damage, every burn, blast and spit leaves its effects and marks, the laser's beam ends
/// and comes back, and a warm level must not allocate for any of it.</summary>
public sealed class BusyLevelAllocationTests : CoreTestBase
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "hp")]
    private static extern ref float HitPoints(Enemy enemy);

    [Theory]
    [InlineData(GunName.MP5)]
    [InlineData(GunName.GATLIN)]
    [InlineData(GunName.RPG)]
    [InlineData(GunName.LASERGUN)]
    [InlineData(GunName.SAW)]
    public void Held_fire_at_a_crowd_allocates_nothing_once_warm(string weapon)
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
        // A hit, a shot or an effect that allocated would do so in every frame it happens. The crowd's
        // busiest moment yet may still grow the level's store of effects, or a wall first seen through
        // take its own look, in a frame or two.
        const int Frames = 900;
        int allocating = 0, hitFrames = 0;
        long total = 0;
        for (int i = 0; i < Frames; i++)
        {
            int hitsBefore = hits;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating++;
            if (hits > hitsBefore) hitFrames++;
            total += bytes;
        }
        Assert.True(hitFrames >= 5, $"the crowd was hit in only {hitFrames} frames: the fire missed it");
        Assert.True(allocating <= 4, $"{allocating} of {Frames} warm frames of held fire with {weapon} allocated ({total} bytes in all); {hitFrames} frames hit the crowd");
    }
}
