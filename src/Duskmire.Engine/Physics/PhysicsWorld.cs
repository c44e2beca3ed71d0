namespace Duskmire.Engine;

/// <summary>The colliders, rigid bodies and trigger contacts of the running scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>One fixed step of rigid bodies and trigger contacts.</summary>
    internal void FixedStep(float dt) { _ = runtime; _ = dt; }
}
