namespace Duskmire.Engine;

/// <summary>The live screen UI: canvases in the 960x640 design space scaled to the window.</summary>
public sealed class ScreenUi
{
    private readonly Runtime runtime;

    internal ScreenUi(Runtime runtime) => this.runtime = runtime;

    /// <summary>Gives this frame's pointer and key presses to the screen UI's controls.</summary>
    internal void HandlePointer(InputState input) { _ = runtime; _ = input; }
}
