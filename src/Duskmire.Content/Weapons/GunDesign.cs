using Duskmire.Engine;

namespace Duskmire.Content.Weapons;

/// <summary>The look of one gun: its size and colours and the parts it carries. The barrel points
/// along the model's +z and its top is +y, as the avatars' hands expect.</summary>
internal sealed record GunDesign(
    string Name,
    float Length,
    float Bore,
    Color Body,
    Color Accent,
    bool Stock = true,
    bool Magazine = true,
    bool Scope = false,
    bool Pump = false,
    bool Drum = false,
    bool Tube = false,
    bool Blade = false);
