namespace Duskmire.Game.Frontend;

/// <summary>The click of the live shop screens: the scene's sound manager's button click.</summary>
public static class ShopSound
{
    public static void Click() => SoundManager.Click();
}
