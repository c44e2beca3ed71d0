using Duskmire.Engine;

namespace Duskmire.UIToolkit.Utilities;

/// <summary>The scheduler of named timed tasks: each task is a scene object of its name carrying a
/// <see cref="TimeTask"/>. A global task's object survives scene changes.</summary>
public sealed class TaskMangager
{
    private readonly PropUtils m_TaskMap = new();

    public static TaskMangager Instance() => PerRuntime<TaskMangager>.Get();

    /// <summary>False when a task of that name exists already; nothing changes then.</summary>
    public bool AddTimeTask(string taskname, float calltime, int maxCallNum, CallbackFunc? func, object? param, object? attach, bool bGlobal)
    {
        ArgumentNullException.ThrowIfNull(taskname);
        if (m_TaskMap.GetObject(taskname) != null) return false;
        var obj = new SceneObject(taskname);
        m_TaskMap.SetProp(taskname, obj);
        var task = obj.AddComponent<TimeTask>();
        task.Callback = func;
        task.CallbackParam = param;
        task.AttachParam = attach;
        task.Global = bGlobal;
        task.CallbackTime = calltime;
        task.MaxCallTimes = maxCallNum;
        if (bGlobal) Runtime.Current.KeepAcrossLoads(obj);
        return true;
    }

    public Task? GetTask(string taskname)
    {
        var obj = m_TaskMap.GetObject(taskname) as SceneObject;
        return obj == null || obj.IsDestroyed ? null : obj.GetComponent<Task>();
    }

    /// <summary>Forgets the task; a global task's object is destroyed, a scene task's object runs on
    /// until its scene ends.</summary>
    public void RemoveTask(string taskname)
    {
        if (m_TaskMap.GetObject(taskname) is not SceneObject obj)
        {
            ToolkitLog.Info("dont fint the Task = " + taskname + " : " + Chance.Range(0, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        m_TaskMap.RemoveProp(taskname);
        var task = obj.GetComponent<Task>();
        if (task != null && task.Global) SceneObject.Destroy(obj);
    }
}
