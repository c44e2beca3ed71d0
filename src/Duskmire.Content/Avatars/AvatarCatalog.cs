/*
 * Holds the fixed looks from which AvatarBuilder.Build makes the avatars: body proportions,
 * colours, headgear and optional extras. The looks are plain data made once, when the class is
 * first used, and All lists them by position for callers that have an avatar's number.
 */
using Duskmire.Engine;

namespace Duskmire.Content.Avatars;

/// <summary>The eight avatars by <c>AvatarType</c> order, each under the resource name the avatar table
/// of "ResourceConfig" is filled from.</summary>
public static class AvatarCatalog
{
    /// <summary>
    /// Static fields are set in the order they are written, so the skin colours must stay above the
    /// looks that use them, and the looks above All.
    /// </summary>
    private static readonly Color lightSkin = new(0.93f, 0.76f, 0.62f);
    private static readonly Color tanSkin = new(0.78f, 0.57f, 0.42f);
    private static readonly Color darkSkin = new(0.48f, 0.32f, 0.22f);

    /// <summary>
    /// The skin colour is given twice, so the parts that use it share one material and look bare.
    /// </summary>
    public static readonly AvatarLook Human = new("human", 1f, 1f, lightSkin,
        new(0.92f, 0.92f, 0.9f), lightSkin, new(0.2f, 0.3f, 0.55f), new(0.3f, 0.2f, 0.12f),
        AvatarHeadgear.Hair, new(0.35f, 0.22f, 0.12f), new(0.8f, 0.1f, 0.1f));

    /// <summary>
    /// Red is given three times and blue twice, so with skin, shoes and the darkened moustache the
    /// whole figure needs only five materials. The name "plumbers" also becomes the template root's
    /// name.
    /// </summary>
    public static readonly AvatarLook Plumber = new("plumbers", 0.9f, 1.22f, tanSkin,
        new(0.8f, 0.12f, 0.1f), new(0.8f, 0.12f, 0.1f), new(0.15f, 0.25f, 0.7f), new(0.35f, 0.22f, 0.1f),
        AvatarHeadgear.Cap, new(0.8f, 0.12f, 0.1f), new(0.15f, 0.25f, 0.7f)) { Moustache = true, Straps = true };

    /// <summary>
    /// Both proportions are below 1, yet the controller's radius stays at 0.34, since Build does
    /// not let it shrink.
    /// </summary>
    public static readonly AvatarLook Nerd = new("nerd", 0.97f, 0.86f, lightSkin,
        new(0.3f, 0.52f, 0.3f), new(0.95f, 0.95f, 0.88f), new(0.72f, 0.62f, 0.42f), new(0.15f, 0.15f, 0.15f),
        AvatarHeadgear.Hair, new(0.12f, 0.1f, 0.08f), new(0.1f, 0.1f, 0.1f)) { Glasses = true };

    /// <summary>
    /// Coat adds the skirt in the shirt's colour, and Badge the cross in the accent colour.
    /// </summary>
    public static readonly AvatarLook Doctor = new("doctor", 1.02f, 1f, tanSkin,
        new(0.96f, 0.96f, 0.96f), new(0.96f, 0.96f, 0.96f), new(0.2f, 0.55f, 0.55f), new(0.9f, 0.9f, 0.9f),
        AvatarHeadgear.Hair, new(0.55f, 0.55f, 0.55f), new(0.85f, 0.1f, 0.12f)) { Coat = true, Badge = true };

    public static readonly AvatarLook Cowboy = new("cowboy", 1.03f, 0.98f, tanSkin,
        new(0.85f, 0.75f, 0.55f), new(0.85f, 0.75f, 0.55f), new(0.25f, 0.35f, 0.55f), new(0.4f, 0.22f, 0.1f),
        AvatarHeadgear.CowboyHat, new(0.45f, 0.3f, 0.15f), new(0.5f, 0.28f, 0.12f)) { Vest = true };

    /// <summary>
    /// GlowingVisor matters only for ArmourHelmet; the visor of this Helmet is lit either way.
    /// </summary>
    public static readonly AvatarLook Swat = new("swat", 1.04f, 1.12f, darkSkin,
        new(0.1f, 0.12f, 0.18f), new(0.1f, 0.12f, 0.18f), new(0.1f, 0.12f, 0.18f), new(0.05f, 0.05f, 0.05f),
        AvatarHeadgear.Helmet, new(0.08f, 0.09f, 0.12f), new(0.25f, 0.27f, 0.32f)) { ChestPlate = true, GlowingVisor = false };

    /// <summary>
    /// Chest plate and backpack both take the accent colour, so one material serves front and back.
    /// </summary>
    public static readonly AvatarLook Marine = new("marine", 1.05f, 1.08f, tanSkin,
        new(0.32f, 0.4f, 0.22f), new(0.32f, 0.4f, 0.22f), new(0.42f, 0.44f, 0.3f), new(0.22f, 0.18f, 0.12f),
        AvatarHeadgear.Helmet, new(0.3f, 0.37f, 0.2f), new(0.4f, 0.34f, 0.22f)) { ChestPlate = true, Backpack = true };

    /// <summary>
    /// The only look with ArmourHelmet, and so the one whose visor is drawn unlit. In place of a
    /// shared skin tone it has a pale grey of its own, which colours the head box and the hands.
    /// </summary>
    public static readonly AvatarLook EnegyArmor = new("enegyArmor", 1.12f, 1.15f, new(0.75f, 0.78f, 0.82f),
        new(0.85f, 0.88f, 0.92f), new(0.3f, 0.35f, 0.45f), new(0.3f, 0.35f, 0.45f), new(0.85f, 0.88f, 0.92f),
        AvatarHeadgear.ArmourHelmet, new(0.85f, 0.88f, 0.92f), new(0.1f, 0.9f, 1f)) { ChestPlate = true, ShoulderPads = true, GlowingVisor = true };

    /// <summary>In <c>AvatarType</c> order: Human, Plumber, Nerd, Doctor, Cowboy, Swat, Marine, EnegyArmor.</summary>
    public static readonly AvatarLook[] All = [Human, Plumber, Nerd, Doctor, Cowboy, Swat, Marine, EnegyArmor];
}
