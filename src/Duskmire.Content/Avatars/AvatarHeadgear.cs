namespace Duskmire.Content.Avatars;

/// <summary>What an avatar wears on its head.</summary>
public enum AvatarHeadgear
{
    Hair,
    Cap,
    CowboyHat,
    Helmet,
    ArmourHelmet,
}
