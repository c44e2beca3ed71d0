/*
 * Chooses the axis, X or Y, along which UiLayout.Arrange advances children and fits content.
 */
namespace Duskmire.Engine;

public enum UiLayoutDirection { Horizontal, Vertical }
