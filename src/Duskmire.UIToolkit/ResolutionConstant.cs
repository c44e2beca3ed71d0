namespace Duskmire.UIToolkit;

/// <summary>The scale from the 960 × 640 design space to the screen: 1 until <see cref="AutoRect"/>
/// first looks at the screen, then 0.5 on half-resolution screens and 1 on all others. Texts and
/// texture rectangles scale by it too.</summary>
public static class ResolutionConstant
{
    internal sealed class State
    {
        public float R = 1f;
    }

    public static float R
    {
        get => PerRuntime<State>.Get().R;
        set => PerRuntime<State>.Get().R = value;
    }
}
