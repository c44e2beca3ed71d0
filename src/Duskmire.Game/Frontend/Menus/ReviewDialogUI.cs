using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>Owns the review prompt on a toolkit root of its own above the screens. A yes lifts the score
/// past the prompt's trigger values for good, saves and opens the review page.</summary>
public sealed class ReviewDialogUI : Component, IUpdate, UIHandler, UIDialogEventHandler
{
    public const string OBJECT_NAME = "ReviewDialogUI";

    private UIManager? m_UIManager;
    private ReviewDialog? reviewDialog;

    public static ReviewDialogUI? GetInstance() => SceneObject.Find(OBJECT_NAME)?.GetComponent<ReviewDialogUI>();

    protected override void Start()
    {
        m_UIManager = ToolkitRoot.AddDialogRoot(SceneObject, this);
        reviewDialog = new ReviewDialog();
        reviewDialog.SetDialogEventHandler(this);
        m_UIManager.Add(reviewDialog);
    }

    public void Update() => ToolkitRoot.Feed(m_UIManager);

    public void ShowDialog() => reviewDialog?.Show();
    public void HideDialog() => reviewDialog?.Hide();
    public bool IsVisible() => reviewDialog != null && reviewDialog.Visible;

    public void HandleEvent(UIControl control, int command, float wparam, float lparam) { }

    public void Yes()
    {
        HideDialog();
        GameApp.GetInstance().GetGameState().AddScore(1000);
        GameApp.GetInstance().Save();
        WebAddresses.Open(WebAddresses.Review);
    }

    public void No() => HideDialog();
}
