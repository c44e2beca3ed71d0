using System.Globalization;

namespace Duskmire.Game.Frontend;

/// <summary>The shop screens' number and price texts.</summary>
public static class ShopText
{
    /// <summary>The shop's money label and its weapon and upgrade prices: a blank after the sign.</summary>
    public static string Money(int amount) => "$ " + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The armour price after an armour click or upgrade, and the avatar prices: no blank.</summary>
    public static string Price(int amount) => "$" + amount.ToString(CultureInfo.InvariantCulture);

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>At most seven significant digits, no trailing zeros, a point for the decimals.</summary>
    public static string Number(float f) => f.ToString("G7", CultureInfo.InvariantCulture);
}
