namespace Duskmire.Engine;

/// <summary>The two solid shapes the physics knows: oriented boxes, and capsules (a sphere is a
/// capsule whose segment has no length).</summary>
internal enum ShapeKind : byte
{
    Box,
    Capsule,
}
