/*
 * Holds the layout that CreditsMenuUI reads while it builds, measured on a 960 by 640 screen.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>Design-space rectangles of the toolkit credits screen.</summary>
public sealed class CreditsMenuUIPosition
{
    public Rect Background = new(0, 0, 960, 640);
    public Rect Dialog = new(110, 220, 736, 376);
    public Rect TitleImage = new(90, 560, 267, 71);
    public Rect ReturnButton = new(24, 6, 130, 70);
    public Rect RightButton = new(670, 190, 131, 80);
    /// <summary>
    /// The four role labels step by 50 in Y (370, 320, 270, 220) but are 91 tall, so neighbouring
    /// boxes overlap by 41.
    /// </summary>
    public Rect DesignerText = new(380, 370, 279, 91);
    public Rect ArtistText = new(380, 320, 279, 91);
    public Rect ProgrammerText = new(380, 270, 279, 91);
    public Rect QAText = new(380, 220, 279, 91);
    public Rect ReturnText = new(400, 0, 279, 91);
}
