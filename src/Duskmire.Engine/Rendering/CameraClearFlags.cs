namespace Duskmire.Engine;

/// <summary>What a camera clears before it draws. There is no sky box: <see cref="Skybox"/> clears to
/// the background colour like <see cref="SolidColor"/>.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,

    /// <summary>Only the depth buffer: draws over the cameras before it.</summary>
    Depth = 3,

    /// <summary>Nothing: draws over the cameras before it, testing against their depth.</summary>
    Nothing = 4,
}
