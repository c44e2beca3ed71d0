namespace Duskmire.UIToolkit;

/// <summary>The device classes the layout knows, picked by screen width alone: half resolution
/// (480 or 320 wide), full resolution (960 or 640 wide), and every other screen as the tablet class.</summary>
public enum Platform { iPhone3GS = 0, iPhone4 = 1, IPad = 2 }
