/*
 * Names a scroller's axis; an unset field means Horizontal, the zero value.
 */
namespace Duskmire.UIToolkit.Widgets;

public enum ScrollerDir { Horizontal = 0, Vertical = 1 }
