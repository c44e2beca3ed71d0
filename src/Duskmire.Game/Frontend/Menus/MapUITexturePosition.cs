/*
 * Keeps the map screen's picture regions, measured in atlas pixels and passed through
 * AutoRect.AutoTex once, when the static fields are initialised. The readonly fields then serve as
 * shared constants.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The "Map" atlas.</summary>
public static class MapUITexturePosition
{
    public static readonly Rect Background = AutoRect.AutoTex(new Rect(0, 0, 960, 640));
    public static readonly Rect FactoryImg = AutoRect.AutoTex(new Rect(0, 640, 266, 202));
    public static readonly Rect HospitalImg = AutoRect.AutoTex(new Rect(266, 640, 164, 244));
    public static readonly Rect ParkingImg = AutoRect.AutoTex(new Rect(430, 640, 230, 184));
    public static readonly Rect ShopImg = AutoRect.AutoTex(new Rect(430, 824, 204, 192));
    public static readonly Rect Village = AutoRect.AutoTex(new Rect(660, 640, 186, 260));
    /// <summary>
    /// The three animation frames are equal 66 by 70 cells; the third starts a new row, at y 710 =
    /// 640 + 70.
    /// </summary>
    public static readonly Rect ZombieAnimation1 = AutoRect.AutoTex(new Rect(864, 640, 66, 70));
    public static readonly Rect ZombieAnimation2 = AutoRect.AutoTex(new Rect(930, 640, 66, 70));
    public static readonly Rect ZombieAnimation3 = AutoRect.AutoTex(new Rect(864, 710, 66, 70));
}
