namespace Duskmire.UIToolkit.Utilities;

/// <summary>A damped oscillation A·e^(−beta·t)·cos(omega·t + alpha), with the times of its zero crossings.</summary>
public sealed class DampedVibration
{
    public const float e = 2.7182817f;
    private const float PI = 3.1415927f;
    private const float HALF_PI = 1.5707964f;

    internal float m_A, m_beta, m_omega, m_alpha;

    public void SetParameter(float A, float beta, float omega, float alpha)
    {
        m_A = A;
        m_beta = beta;
        m_omega = omega;
        m_alpha = alpha;
    }

    public float CalculateDistance(float time) => m_A * MathF.Pow(e, -m_beta * time) * MathF.Cos(m_omega * time + m_alpha);

    /// <summary>The time of the n-th zero after time 0 (n from 1). A curve that does not oscillate
    /// (omega 0) has no zeros: 0 and a log line.</summary>
    public float CalculateZeroTime(int n)
    {
        if (m_omega == 0f)
        {
            ToolkitLog.Warning("DampedVibration: no zero crossing without oscillation (omega 0).");
            return 0f;
        }
        float x = m_alpha / PI - 0.5f;
        int k = m_omega > 0f ? n + (int)MathF.Ceiling(x) - 1 : (int)MathF.Floor(x) - n + 1;
        return ((2 * k + 1) * HALF_PI - m_alpha) / m_omega;
    }
}
