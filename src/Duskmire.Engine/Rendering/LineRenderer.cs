namespace Duskmire.Engine;

/// <summary>
/// A strip through a list of points (tracers, beams), always turned to face the camera, its width and
/// colour running from the start values at the first point to the end values at the last. Points are
/// in the world unless <see cref="UseWorldSpace"/> is off, when they move with the object.
/// </summary>
public sealed class LineRenderer : Component
{
    [Serialized] private Vector3[] positions = new Vector3[2];
    [Serialized] private int positionCount = 2;
    [Serialized] private float startWidth = 0.1f;
    [Serialized] private float endWidth = 0.1f;
    [Serialized] private Color startColor = Color.White;
    [Serialized] private Color endColor = Color.White;
    [Serialized] private bool useWorldSpace = true;
    [Serialized] private Material? material;

    public int PositionCount
    {
        get => positionCount;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have a negative number of points.");
            if (value > positions.Length) Array.Resize(ref positions, value);
            positionCount = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {positionCount} points.");
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {positionCount} points.");
        return positions[index];
    }

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>The points as set, in the world or local space per <see cref="UseWorldSpace"/>.</summary>
    public ReadOnlySpan<Vector3> Positions => new(positions, 0, positionCount);

    public float StartWidth { get => startWidth; set => startWidth = value; }
    public float EndWidth { get => endWidth; set => endWidth = value; }
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }
    public bool UseWorldSpace { get => useWorldSpace; set => useWorldSpace = value; }
    public Material? Material { get => material; set => material = value; }

    public void SetWidth(float start, float end) { startWidth = start; endWidth = end; }
    public void SetColors(Color start, Color end) { startColor = start; endColor = end; }

    /// <summary>Point i in the world.</summary>
    public Vector3 WorldPosition(int index) => useWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    protected internal override void OnEnable() => SceneObject.Runtime?.Rendering.Add(this);
    protected internal override void OnDisable() => SceneObject.Runtime?.Rendering.Remove(this);
}
