/*
 * Lays one flat colour over the whole view by stretching a 1x1 texture, and moves that colour in a
 * straight line towards a target. Awake makes the texture, Start begins the opening fade, and
 * StartFade with a positive duration only records the target and a rate. OnGui does the stepping
 * as well as the drawing, so a fade advances only while OnGui is called. Colour changes all go
 * through SetScreenOverlayColor, which keeps the field and the texture's pixel alike.
 */
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>The same fade as <see cref="FadeAnimationScript"/>, drawn as an immediate-mode overlay over
/// the whole screen; it starts by fading from black to clear over three seconds.</summary>
public sealed class CameraFadeScript : Component, IGui
{
    public const string OBJECT_NAME = "CameraFade";

    public int m_FadeGUIDepth = -1000;
    public Color startColor = Color.Black;
    public Color endColor = Color.Clear;
    public float duration = 3f;

    private Texture? m_FadeTexture;
    private Color m_CurrentScreenOverlayColor = Color.Clear;
    private Color m_TargetScreenOverlayColor = Color.Clear;
    private Color m_DeltaColor = Color.Clear;

    public static CameraFadeScript? GetInstance() => SceneObject.Find(OBJECT_NAME)?.GetComponent<CameraFadeScript>();

    public float GetAlpha() => m_CurrentScreenOverlayColor.A;

    protected override void Awake()
    {
        m_FadeTexture = new Texture("CameraFade", 1, 1);
        SetScreenOverlayColor(m_CurrentScreenOverlayColor);
    }

    protected override void Start()
    {
        SetScreenOverlayColor(startColor);
        StartFade(endColor, duration);
    }

    public void SetScreenOverlayColor(Color c)
    {
        m_CurrentScreenOverlayColor = c;
        // Before Awake has made the texture only the field is kept; Awake then paints that colour.
        if (m_FadeTexture == null) return;
        m_FadeTexture.SetPixel(0, 0, c);
        m_FadeTexture.Apply();
    }

    public void StartFade(Color newScreenOverlayColor, float fadeDuration)
    {
        if (fadeDuration > 0f)
        {
            m_TargetScreenOverlayColor = newScreenOverlayColor;
            // Change per second, measured from the colour showing now: alpha 1 to 0 over 3 s gives
            // about -0.33.
            m_DeltaColor = (m_TargetScreenOverlayColor - m_CurrentScreenOverlayColor) / fadeDuration;
        }
        else SetScreenOverlayColor(newScreenOverlayColor);
    }

    public void StartFade(Color start, Color end, float fadeDuration)
    {
        // The start colour must be set first, since the other overload works out its rate from the
        // current colour.
        SetScreenOverlayColor(start);
        StartFade(end, fadeDuration);
    }

    public void FadeOutBlack() => StartFade(Color.Black, Color.Clear, 1f);
    public void FadeInBlack() => StartFade(Color.Clear, Color.Black, 1f);

    public void OnGui(IGuiPainter painter)
    {
        if (m_CurrentScreenOverlayColor != m_TargetScreenOverlayColor)
        {
            float step = Time.DeltaTime;
            // Once the alpha left is less than this frame's step, the colour lands exactly on the
            // target; otherwise it would overshoot and the inequality above would stay true.
            if (MathF.Abs(m_CurrentScreenOverlayColor.A - m_TargetScreenOverlayColor.A) < MathF.Abs(m_DeltaColor.A) * step)
            {
                SetScreenOverlayColor(m_TargetScreenOverlayColor);
                m_DeltaColor = Color.Clear;
            }
            else SetScreenOverlayColor(m_CurrentScreenOverlayColor + m_DeltaColor * step);
        }
        if (m_CurrentScreenOverlayColor.A > 0f && m_FadeTexture != null)
        {
            var screen = painter.ScreenSize;
            painter.DrawTexture(new Rect(-10f, -10f, screen.X + 10f, screen.Y + 10f), m_FadeTexture, Color.White, m_FadeGUIDepth);
        }
    }
}
