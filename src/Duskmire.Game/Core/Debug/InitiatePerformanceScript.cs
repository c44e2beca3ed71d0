using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>A warm-up test: once a second it makes ten copies of the Zombie's dead body and destroys
/// them again, so the cost of a copy shows in a profile.</summary>
public sealed class InitiatePerformanceScript : Component, IUpdate
{
    private const int COPIES = 10;
    private static readonly Vector3 RAISE = new(0f, 0.2f, 0f);

    private ResourceConfigScript? rConfig;
    private readonly Timer timer = new();

    protected override void Start()
    {
        rConfig = SceneObject.Find(ResourceConfigScript.OBJECT_NAME)?.GetComponent<ResourceConfigScript>();
        if (rConfig == null) Log.Warning("InitiatePerformanceScript: no \"ResourceConfig\" object in this scene; nothing to copy.");
        timer.SetTimer(1f, false);
    }

    public void Update()
    {
        if (rConfig == null || !timer.Ready()) return;
        var template = rConfig.deadbody[0];
        if (template == null)
        {
            Log.WarningOnce("InitiatePerformanceScript.deadbody", "InitiatePerformanceScript: the resource table has no Zombie dead body; nothing to copy.");
            return;
        }
        for (int i = 0; i < COPIES; i++)
        {
            var copy = SceneObject.Instantiate(template, template.Transform.Position + RAISE, Quaternion.Identity);
            SceneObject.Destroy(copy);
        }
        timer.Do();
    }
}
