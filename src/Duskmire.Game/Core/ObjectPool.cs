using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// Reusable copies of one template under a folder object named after the pool. Handing out takes the
/// earliest switched-off copy and grows the pool only when every copy is in use; <see cref="AutoDestruct"/>,
/// which the owner calls once per frame, switches copies off again once they have been out longer than
/// the pool's life.
/// </summary>
public sealed class ObjectPool
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Transform> transforms = new();
    private readonly List<float> createdTime = new();
    private float life;
    private SceneObject? folderObject;

    public int Count => objects.Count;
    public float Life => life;
    public SceneObject? Folder => folderObject;

    public void Init(string poolName, SceneObject template, int initNum, float life)
    {
        ArgumentNullException.ThrowIfNull(template);
        objects.Clear();
        transforms.Clear();
        createdTime.Clear();
        this.life = life;
        folderObject = new SceneObject(poolName);
        for (int i = 0; i < initNum; i++)
        {
            var copy = SceneObject.Instantiate(template, folderObject.Transform);
            objects.Add(copy);
            transforms.Add(copy.Transform);
            createdTime.Add(0f);
            SetActiveRecursively(copy, false);
        }
    }

    public SceneObject? CreateObject(Vector3 position, Quaternion rotation)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.ActiveSelf) continue;
            SetActiveRecursively(obj, true);
            transforms[i].Position = position;
            transforms[i].Rotation = rotation;
            createdTime[i] = Time.Now;
            return obj;
        }
        if (objects.Count == 0 || folderObject == null)
        {
            Log.Error("ObjectPool: a pool that was never set up has nothing to copy.");
            return null;
        }
        var first = objects[0];
        var copy = SceneObject.Instantiate(first, position, rotation, folderObject.Transform);
        copy.Name = first.Name;
        objects.Add(copy);
        transforms.Add(copy.Transform);
        createdTime.Add(Time.Now);
        SetActiveRecursively(copy, true);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>Hands out a copy turned to look along <paramref name="lookAtRotation"/>, world up as up.</summary>
    public SceneObject? CreateObject(Vector3 position, Vector3 lookAtRotation)
        => CreateObject(position, VectorMath.LookRotation(lookAtRotation, Vector3.UnitY));

    public void AutoDestruct()
    {
        float now = Time.Now;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.ActiveSelf && now - createdTime[i] > life) SetActiveRecursively(obj, false);
        }
    }

    public SceneObject DeleteObject(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        SetActiveRecursively(obj, false);
        return obj;
    }

    private static void SetActiveRecursively(SceneObject obj, bool active)
    {
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetActiveRecursively(t.GetChild(i).SceneObject, active);
        obj.SetActive(active);
    }
}
