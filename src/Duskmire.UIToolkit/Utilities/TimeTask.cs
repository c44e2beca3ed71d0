using Duskmire.Engine;

namespace Duskmire.UIToolkit.Utilities;

/// <summary>
/// Calls its task's callback once every period of game time. With a call limit N above 0 the callback
/// runs N times with "finish" false and once more, a period later, with "finish" true; with no limit
/// it runs for as long as its object lives. A period of 0 or less calls on every frame.
/// </summary>
public sealed class TimeTask : Task, IUpdate
{
    internal float m_fDuringTime;
    internal float m_fCallBackTime;
    internal int m_iMaxCallTimes;

    public float CallbackTime { set => m_fCallBackTime = value; }
    public int MaxCallTimes { set => m_iMaxCallTimes = value; }

    public void Update()
    {
        if (m_State != enTaskState.kDoing) return;
        m_fDuringTime += Time.DeltaTime;
        if (m_fDuringTime < m_fCallBackTime) return;
        if (m_iMaxCallTimes > 0 && m_iCallTimes >= m_iMaxCallTimes)
        {
            ExecuteCallback(true);
            return;
        }
        ExecuteCallback(false);
        m_fDuringTime = 0f;
        m_State = enTaskState.kDoing;
    }
}
