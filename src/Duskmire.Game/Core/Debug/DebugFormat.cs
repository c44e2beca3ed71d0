using System.Globalization;

namespace Duskmire.Game.Core;

/// <summary>Vectors and rotations as the debug lines show them: one decimal, invariant culture.</summary>
internal static class DebugFormat
{
    public static string Of(Vector3 v)
        => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");

    public static string Of(Quaternion q)
        => string.Create(CultureInfo.InvariantCulture, $"({q.X:0.0}, {q.Y:0.0}, {q.Z:0.0}, {q.W:0.0})");
}
