using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>The menus' fades, on the scene's "CameraFade" when it has one; a menu scene without it
/// simply does not fade.</summary>
public static class MenuFade
{
    public static void FadeOutBlack() => FadeAnimationScript.GetInstance()?.FadeOutBlack();

    public static void FadeInBlack() => FadeAnimationScript.GetInstance()?.FadeInBlack();

    public static void FadeInBlack(float time) => FadeAnimationScript.GetInstance()?.FadeInBlack(time);
}
