namespace Duskmire.Engine.Raylib;

/// <summary>The engine's float colours as the 8-bit channels raylib draws with.</summary>
public static class ColorBytes
{
    public static byte ToByte(float channel) => channel <= 0f ? (byte)0 : channel >= 1f ? (byte)255 : (byte)(channel * 255f + 0.5f);

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
}
