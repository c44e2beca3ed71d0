/*
 * Tells a tap-dismissed dialog from a yes-or-no one; an unset field means TAP_TO_DISMISS, the zero
 * value.
 */
namespace Duskmire.UIToolkit.Widgets;

public enum DialogMode { TAP_TO_DISMISS = 0, YES_OR_NO = 1 }
