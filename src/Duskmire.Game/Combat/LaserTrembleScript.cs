/*
 * Moves the beam's X scale by scaleSpeed per second and turns round at either bound, 0.1 seconds
 * each way with the default values. The bound is tested after the step, so the width may pass it
 * slightly.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Combat;

/// <summary>Makes the laser beam flicker: its width swings between two bounds.</summary>
public sealed class LaserTrembleScript : Component, IUpdate
{
    public float minScaleX = 0.01f;
    public float maxScaleX = 0.02f;
    public float scaleSpeed = 0.1f;
    public bool increasing;

    public void Update()
    {
        var t = Transform;
        var step = new Vector3(1f, 0f, 0f) * Time.DeltaTime * scaleSpeed;
        if (increasing)
        {
            t.LocalScale += step;
            if (t.LocalScale.X >= maxScaleX) increasing = false;
        }
        else
        {
            t.LocalScale -= step;
            if (t.LocalScale.X <= minScaleX) increasing = true;
        }
    }
}
