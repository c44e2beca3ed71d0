using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Keeps the camera on its object dark for a moment after the scene starts.</summary>
public sealed class DelayCameraDisplayScript : Component, IUpdate
{
    public float delayTime = 0.5f;

    private float startTime;
    private Camera? view;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        if (view != null) view.Enabled = false;
        startTime = Time.Now;
    }

    public void Update()
    {
        if (view != null && Time.Now - startTime > delayTime) view.Enabled = true;
    }
}
