using Duskmire.Engine;

namespace Duskmire.UIToolkit.Utilities;

/// <summary>A named callback living on its own scene object; <see cref="TimeTask"/> decides when it runs.</summary>
public class Task : Component
{
    protected internal enTaskState m_State = enTaskState.kReady;
    protected internal object? m_AttachParam;
    protected internal object? m_CallbackParam;
    protected internal CallbackFunc? m_Callback;
    protected internal int m_iCallTimes;
    protected internal bool m_Global;

    protected override void Awake() => m_State = enTaskState.kDoing;

    public object? AttachParam { set => m_AttachParam = value; }
    public object? CallbackParam { set => m_CallbackParam = value; }
    public CallbackFunc? Callback { set => m_Callback = value; }

    public enTaskState State
    {
        get => m_State;
        set => m_State = value;
    }

    public int CallTimes => m_iCallTimes;

    public bool Global
    {
        get => m_Global;
        set => m_Global = value;
    }

    /// <summary>Runs the callback once (counting it) and marks the task finished; without a callback
    /// nothing is counted, so a limited task never reaches its final call.</summary>
    public void ExecuteCallback(bool bFinish)
    {
        if (m_Callback != null)
        {
            m_Callback(m_CallbackParam, m_AttachParam, bFinish);
            m_iCallTimes++;
        }
        m_State = enTaskState.kFinish;
    }
}
