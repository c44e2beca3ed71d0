using Duskmire.Engine;

namespace Duskmire.Content.Avatars;

/// <summary>How one avatar looks: its build (height and width factors), its colours and what it wears.
/// Every avatar shares the same named parts, so every clip poses every avatar.</summary>
public sealed record AvatarLook(
    string ResourceName,
    float Height,
    float Width,
    Color Skin,
    Color Shirt,
    Color Sleeves,
    Color Trousers,
    Color Shoes,
    AvatarHeadgear Headgear,
    Color HeadgearColor,
    Color Accent)
{
    public bool Glasses { get; init; }
    public bool Moustache { get; init; }
    public bool Coat { get; init; }
    public bool Straps { get; init; }
    public bool ChestPlate { get; init; }
    public bool ShoulderPads { get; init; }
    public bool Backpack { get; init; }
    public bool Vest { get; init; }
    public bool Badge { get; init; }
    public bool GlowingVisor { get; init; }
}
