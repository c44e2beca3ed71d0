namespace Duskmire.Engine;

/// <summary>A scene load in progress. <see cref="Progress"/> climbs to 0.9 as the scene is readied and
/// stops there while <see cref="AllowSceneActivation"/> is false; once allowed, the scene is switched in
/// at the end of a frame, progress becomes 1 and the operation is done.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    internal int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
}
