using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>Makes copies of the avatars' models from the scene's resource table.</summary>
public sealed class AvatarFactory
{
    private static AvatarFactory? instance;

    public static AvatarFactory GetInstance() => instance ??= new AvatarFactory();

    /// <summary>A new copy of the avatar's model at the world origin; the caller places and owns it.
    /// Null for a value that is no avatar, or (with a log line) when the model is missing.</summary>
    public SceneObject? CreateAvatar(AvatarType aType)
    {
        if (aType < AvatarType.Human || aType >= AvatarType.AvatarCount) return null;
        var rc = GameApp.GetInstance().GetResourceConfig();
        var template = rc == null ? null : aType switch
        {
            AvatarType.Human => rc.human,
            AvatarType.Plumber => rc.plumbers,
            AvatarType.Nerd => rc.nerd,
            AvatarType.Doctor => rc.doctor,
            AvatarType.Cowboy => rc.cowboy,
            AvatarType.Swat => rc.swat,
            AvatarType.Marine => rc.marine,
            _ => rc.enegyArmor,
        };
        if (template == null)
        {
            Log.Error("AvatarFactory: no model for avatar " + ((int)aType).ToString(CultureInfo.InvariantCulture) + " in the ResourceConfig.");
            return null;
        }
        return SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    internal static void ResetForTests() => instance = null;
}
