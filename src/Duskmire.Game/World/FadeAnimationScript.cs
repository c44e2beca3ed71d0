using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>
/// The full-screen fade on "CameraFade": a quad in front of the camera whose tint's alpha runs from a
/// start colour's to an end colour's. Scenes fade to black before loading another and in from black
/// after. Only the alpha moves; the colour stays the start colour's.
/// </summary>
public sealed class FadeAnimationScript : Component, IUpdate
{
    public const string OBJECT_NAME = "CameraFade";
    private const float STEP = 0.02f;

    public Color startColor = Color.Black;
    public Color endColor = Color.Clear;
    public float animationSpeed = 0.5f;
    public bool enableAlphaAnimation;
    public string colorPropertyName = Material.TintColorProperty;

    private float deltaTime;
    private MeshRenderer? meshRenderer;

    public static FadeAnimationScript? GetInstance() => SceneObject.Find(OBJECT_NAME)?.GetComponent<FadeAnimationScript>();

    private Material? Mat => meshRenderer?.Material;

    protected override void Awake() => meshRenderer = GetComponent<MeshRenderer>();

    protected override void Start()
    {
        Mat?.SetColor(colorPropertyName, startColor);
        ShowWhileVisible();
    }

    public void StartFade(Color start, Color end)
    {
        startColor = start;
        endColor = end;
        Mat?.SetColor(colorPropertyName, start);
        enableAlphaAnimation = true;
        ShowWhileVisible();
    }

    // A clear quad over the whole screen would still cost a blended pass every frame; it is drawn only
    // while it shows something or a fade runs.
    private void ShowWhileVisible()
    {
        if (meshRenderer != null) meshRenderer.Enabled = enableAlphaAnimation || (Mat?.GetColor(colorPropertyName).A ?? 0f) > 0f;
    }

    /// <summary>As <see cref="StartFade(Color, Color)"/>, over <paramref name="time"/> seconds; the new
    /// speed stays for later fades.</summary>
    public void StartFade(Color start, Color end, float time)
    {
        StartFade(start, end);
        if (time != 0f) animationSpeed = 1f / time;
    }

    public void FadeInBlack() => StartFade(Color.Clear, Color.Black);
    public void FadeInBlack(float time) => StartFade(Color.Clear, Color.Black, time);
    public void FadeOutBlack() => StartFade(Color.Black, Color.Clear);

    public bool FadeOutComplete() => Mat?.GetColor(colorPropertyName).A == 0f;
    public bool FadeInComplete() => Mat?.GetColor(colorPropertyName).A == 1f;

    public void Update()
    {
        deltaTime += Time.DeltaTime;
        if (deltaTime < STEP) return;
        var mat = Mat;
        if (enableAlphaAnimation && mat != null)
        {
            // A sign of 0 counts as +1, so a fade between equal alphas ends at its first step.
            float s = MathUtil.Sign(endColor.A - startColor.A);
            var c = mat.GetColor(colorPropertyName);
            float a = c.A + s * animationSpeed * deltaTime;
            if (MathUtil.Sign(endColor.A - a) != s)
            {
                enableAlphaAnimation = false;
                a = endColor.A;
            }
            mat.SetColor(colorPropertyName, c with { A = a });
            if (!enableAlphaAnimation) ShowWhileVisible();
        }
        deltaTime = 0f;
    }
}
