namespace Duskmire.Engine;

/// <summary>
/// What the runtime needs from the machine: input at the start of a frame, drawing at the end, and an
/// audio device. The Raylib backend is one; <see cref="NullPlatform"/> runs headless for tests.
/// </summary>
public interface IPlatform
{
    /// <summary>Fills this frame's input (axes, buttons, keys, pointer, touches, screen size).</summary>
    void PollInput(InputState input);

    /// <summary>Draws the frame: cameras by depth, then the immediate GUI pass, then the screen UI.</summary>
    void Draw(Runtime runtime);

    /// <summary>Plays the runtime's audio; null when the machine has no sound.</summary>
    IAudioDevice? AudioDevice { get; }
}

/// <summary>A platform with no window and no sound: input comes only from what a test sets, drawing runs
/// only the immediate GUI pass (so its logic still runs) into a painter that keeps nothing.</summary>
public sealed class NullPlatform : IPlatform
{
    public void PollInput(InputState input) { }

    public void Draw(Runtime runtime) => runtime.RunGuiPass(NullGuiPainter.Instance);

    public IAudioDevice? AudioDevice => null;
}
