using Duskmire.Engine;

namespace Duskmire.UIToolkit.Utilities;

/// <summary>The debug overlay's slot: switched on from the start, it draws nothing.</summary>
public sealed class DebugInfo : Component, IGui
{
    public static bool Enable = true;

    public void OnGui(IGuiPainter painter) { }
}
