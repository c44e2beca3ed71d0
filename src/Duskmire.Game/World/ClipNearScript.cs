using System.Collections;
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Hides its object while it is closer than 5 units to the level camera, so nothing fills the
/// view from right in front of the lens.</summary>
public sealed class ClipNearScript : Component, IUpdate
{
    private const float MIN_SQUARED_DISTANCE = 25f;

    private Transform? selfTrans;
    private Transform? cameraTrans;
    private bool init;
    private MeshRenderer? meshRenderer;

    public bool Initialised => init;

    protected override void Start() => StartRoutine(WaitForCamera());

    // The level's world exists only from the level's first frame on.
    private IEnumerator WaitForCamera()
    {
        yield return null;
        selfTrans = Transform;
        var camera = GameScene.Current?.GetCamera();
        if (camera == null) yield break;
        cameraTrans = camera.Transform;
        meshRenderer = GetComponent<MeshRenderer>();
        init = true;
    }

    public void Update()
    {
        if (!init || selfTrans == null || cameraTrans == null || meshRenderer == null) return;
        meshRenderer.Enabled = Vector3.DistanceSquared(selfTrans.Position, cameraTrans.Position) >= MIN_SQUARED_DISTANCE;
    }
}
