using Duskmire.Engine;

namespace Duskmire.Game.Combat;

/// <summary>A burst body: the parts fly apart along seven directions spread evenly around it, one unit a
/// second, while the whole drifts along the first. A pooled body put back in play starts whole again.</summary>
public sealed class BodyExplodeScript : Component, IUpdate
{
    private const int DIRECTIONS = 7;

    public Vector3[] dir = new Vector3[DIRECTIONS];
    public Transform[] trans = [];

    private Vector3[] restPositions = [];
    private bool started;

    protected override void Start()
    {
        var all = new List<Transform>();
        Collect(Transform, all);
        trans = all.ToArray();
        restPositions = new Vector3[trans.Length];
        for (int i = 0; i < trans.Length; i++) restPositions[i] = trans[i].LocalPosition;
        for (int i = 0; i < DIRECTIONS; i++)
        {
            Transform.Rotate(Vector3.UnitY, 360f / DIRECTIONS, Space.World);
            dir[i] = Transform.Forward;
        }
        started = true;
    }

    protected override void OnEnable()
    {
        if (!started) return;
        // Entry 0 is the body itself, which the pool has just placed.
        for (int i = 1; i < trans.Length; i++) trans[i].LocalPosition = restPositions[i];
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        int n = System.Math.Min(DIRECTIONS, trans.Length);
        for (int i = 0; i < n; i++) trans[i].Translate(dir[i] * dt, Space.World);
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
