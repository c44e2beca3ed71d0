using Duskmire.Engine;

namespace Duskmire.Content.Menus;

/// <summary>
/// The settings panel's mark under the quality button of the level the game draws at, as the sound
/// switch has one under its setting: a switch of level shows nothing on the map itself, so the mark is
/// how the player sees that the click took. It follows the level whoever switched it.
/// </summary>
internal sealed class QualityMark : Component, IUpdate
{
    public UiElement? mark;
    /// <summary>The strip under each quality button, by the level's index.</summary>
    public readonly Dictionary<int, Transform> slots = new();

    private int shown = -1;

    public void Update()
    {
        if (mark == null) return;
        int level = Runtime.Current.Quality.Current.Index;
        if (level == shown || !slots.TryGetValue(level, out var slot)) return;
        shown = level;
        mark.Transform.SetParent(slot, false);
        mark.AnchoredPosition = Vector2.Zero;
    }
}
