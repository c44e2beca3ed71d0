using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>The shells, tracers and sparks a hit-scan gun throws, pooled so that a burst of fire makes
/// no new objects. Each battle builds them afresh in the new scene.</summary>
internal sealed class HitScanPools
{
    public readonly ObjectPool bullets = new();
    public readonly ObjectPool firelines = new();
    public readonly ObjectPool sparks = new();
    private bool built;

    public void Build(ResourceConfigScript rConf, int firelineCount)
    {
        built = false;
        if (rConf.bullets == null || rConf.fireline == null || rConf.hitparticles == null)
        {
            Log.Error("Weapon pools: the ResourceConfig lacks bullets, fireline or hitparticles; shots go without shells, tracers and sparks.");
            return;
        }
        bullets.Init("Bullets", rConf.bullets, 6, 1f);
        firelines.Init("Firelines", rConf.fireline, firelineCount, 0.5f);
        sparks.Init("Sparks", rConf.hitparticles, 3, 0.22f);
        built = true;
    }

    public bool Built => built;

    public void AutoDestruct()
    {
        if (!built) return;
        bullets.AutoDestruct();
        firelines.AutoDestruct();
        sparks.AutoDestruct();
    }

    public SceneObject? Shell(Vector3 position, Vector3 facing) => built ? bullets.CreateObject(position, facing) : null;

    public SceneObject? Shell(Vector3 position, Quaternion rotation) => built ? bullets.CreateObject(position, rotation) : null;

    public SceneObject? Spark(Vector3 position, Vector3 facing) => built ? sparks.CreateObject(position, facing) : null;

    /// <summary>A tracer flying from the gun to <paramref name="endPos"/>; <paramref name="turnOver"/> gives
    /// it the half turn the shots that hit something get. Logs when the pool hands out nothing.</summary>
    public void Tracer(Vector3 position, Vector3 facing, bool turnOver, Vector3 beginPos, Vector3 endPos)
    {
        if (!built) return;
        var line = firelines.CreateObject(position, facing);
        if (line != null && turnOver) line.Transform.Rotate(new Vector3(180f, 0f, 0f));
        if (line == null)
        {
            Log.Info("fire line obj null");
            return;
        }
        line.Transform.Rotate(new Vector3(90f, 0f, 0f));
        var script = line.GetComponent<FireLineScript>();
        if (script == null) return;
        script.beginPos = beginPos;
        script.endPos = endPos;
    }
}
