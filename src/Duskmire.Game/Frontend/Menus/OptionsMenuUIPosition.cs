/*
 * Supplies the options panel's layout in unscaled units on a 960 by 640 screen; OptionsMenuUI
 * passes each rectangle through AutoRect.AutoPos before placing a control.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>Design-space rectangles of the toolkit options screen.</summary>
public sealed class OptionsMenuUIPosition
{
    public Rect Background = new(0, 0, 960, 640);
    public Rect SoundPanel = new(336, 460, 260, 76);
    public Rect MusicButtonOn = new(280, 380, 148, 80);
    public Rect MusicButtonOff = new(512, 380, 148, 80);
    public Rect ReviewButton = new(350, 120, 250, 80);
    public Rect ReturnButton = new(24, 6, 130, 70);
    public Rect DaysPanel = new(106, 570, 264, 64);
}
