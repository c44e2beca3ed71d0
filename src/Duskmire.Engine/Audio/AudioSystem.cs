namespace Duskmire.Engine;

/// <summary>The audio sources of the running scene and the listener's volume.</summary>
public sealed class AudioSystem
{
    private readonly Runtime runtime;

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The listener's master volume in [0, 1].</summary>
    public float ListenerVolume { get; set; } = 1f;

    internal void Update() { _ = runtime; }
}

/// <summary>The machine's sound output, given by the platform.</summary>
public interface IAudioDevice
{
}
