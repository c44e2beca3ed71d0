using Duskmire.Content.Menus;
using Duskmire.Engine;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Content.Hud;

/// <summary>
/// The tutorial's part of its level: the object that carries the driver and the nine steps, the bob of
/// the arrow over the box, the glowing ring the first step puts down, and the live panel that shows the
/// HUD's tutorial text with the OK button that confirms it (Enter presses it, since the cursor stays
/// captured for mouse look).
/// </summary>
public static class TutorialBuilder
{
    public const string HALO = "halo";
    public const string OBJECT_NAME = "Tutorial";

    public static void RegisterHalo(Runtime runtime) => runtime.Resources.Register(HALO, () =>
    {
        // The first step turns the ring by 90° about x, so the disc stands along the template's own z.
        var halo = SceneObject.CreateTemplate(HALO);
        var material = new Material(Shader.Additive, "Halo") { Color = new Color(1f, 0.92f, 0.45f, 0.8f) };
        material.SetColor(Material.TintColorProperty, new Color(1f, 0.92f, 0.45f, 0.8f));
        var disc = Primitives.CreateObject(PrimitiveType.Cylinder, "Halo_Disc", halo.Transform, material);
        disc.Transform.LocalRotation = VectorMath.Euler(90f, 0f, 0f);
        disc.Transform.LocalScale = new Vector3(2f, 0.02f, 2f);
        var pulse = disc.AddComponent<AlphaAnimationScript>();
        pulse.enableAlphaAnimation = true;
        pulse.minAlpha = 0.25f;
        pulse.maxAlpha = 0.9f;
        pulse.animationSpeed = 1.5f;
        return halo;
    });

    /// <summary>Builds the tutorial's objects in a level scene whose HUD exists already.</summary>
    public static void Build()
    {
        var tutorial = new SceneObject(OBJECT_NAME);
        tutorial.AddComponent<TutorialScript>();
        tutorial.AddComponent<Step1Script>();
        tutorial.AddComponent<Step2Script>();
        tutorial.AddComponent<Step3Script>();
        tutorial.AddComponent<Step4Script>();
        tutorial.AddComponent<Step5Script>();
        tutorial.AddComponent<Step6Script>();
        tutorial.AddComponent<Step7Script>();
        tutorial.AddComponent<Step8Script>();
        tutorial.AddComponent<Step9Script>();

        var arrow = SceneObject.Find(Step2Script.ARROW);
        if (arrow != null)
        {
            var bob = arrow.AddComponent<ItemScript>();
            bob.LowPos = Step2Script.ARROW_LOW;
            bob.HighPos = Step2Script.ARROW_HIGH;
        }

        var canvas = SceneObject.Find("HudCanvas");
        if (canvas == null) return;
        // The view stays awake on its own object while the panel it shows comes and goes.
        var view = new SceneObject("TutorialDialogView", canvas.Transform).AddComponent<TutorialDialogView>();
        var panel = MenuScreen.Panel(canvas.Transform, "TutorialDialog", 193, 120, 574, 306, MenuScreen.Plate);
        view.panel = panel.SceneObject;
        view.text = MenuScreen.Label(panel.Transform, "Text", 40, 24, 494, 190, "", 28, MenuScreen.Ink);
        var ok = MenuScreen.Button(panel.Transform, "OKButton", 187, 224, 200, 62, "OK (ENTER)", view.Confirm, 26);
        ok.Key = Key.Enter;
        panel.SceneObject.SetActive(false);
    }
}
