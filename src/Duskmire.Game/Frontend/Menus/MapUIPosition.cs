/*
 * Holds the places MapUIPanel reads while building, on a 960 by 640 design screen; that panel
 * converts them with AutoPos.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>Design-space rectangles of the toolkit map screen.</summary>
public sealed class MapUIPosition
{
    public Rect Background = new(0, 0, 960, 640);
    /// <summary>
    /// Moving a map button also moves its zombie mark, which is placed relative to it.
    /// </summary>
    public Rect FactoryButton = new(132, 370, 266, 202);
    public Rect HospitalButton = new(406, 286, 164, 244);
    public Rect ParkingButton = new(354, 72, 230, 184);
    public Rect VillageButton = new(627, 298, 186, 260);
    public Rect ShopButton = new(624, 58, 204, 192);
    public Rect OptionsButton = new(808, 0, 130, 74);
    public Rect ReturnButton = new(34, 0, 130, 70);
    public Rect DaysPanel = new(70, 570, 264, 64);
}
