/*
 * Selects which mesh Primitives builds or shares.
 */
namespace Duskmire.Engine;

/// <summary>
/// Values index Primitives.shared, so both orders must match.
/// </summary>
public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Quad, Plane }
