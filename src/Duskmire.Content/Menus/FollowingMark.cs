using Duskmire.Engine;

namespace Duskmire.Content.Menus;

/// <summary>
/// A mark that sits on whichever of a row of places stands for what is chosen now: the settings panel's
/// strip under the quality level the game draws at, the shop's frame round the character entry being
/// looked at. It follows the choice whoever made it, so the player always sees that the click took.
/// </summary>
internal sealed class FollowingMark : Component, IUpdate
{
    public UiElement? mark;
    /// <summary>What is chosen now, as a key of <see cref="places"/>.</summary>
    public Func<int>? chosen;
    /// <summary>Where the mark sits for each choice.</summary>
    public readonly Dictionary<int, Transform> places = new();

    private int shown = int.MinValue;

    public void Update()
    {
        if (mark == null || chosen == null) return;
        int now = chosen();
        if (now == shown) return;
        shown = now;
        // Nothing chosen yet (or a choice with no place): no mark at all rather than one left astray.
        bool placed = places.TryGetValue(now, out var place);
        mark.SceneObject.SetActive(placed);
        if (!placed) return;
        mark.Transform.SetParent(place!, false);
        mark.AnchoredPosition = Vector2.Zero;
    }
}
