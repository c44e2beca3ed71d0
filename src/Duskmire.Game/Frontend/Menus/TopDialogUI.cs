/*
 * Raises a yes/no dialog for callers that find it through GetInstance by its scene object's name.
 * Start builds the root and the dialog and registers this component as handler of both; ShowDialog
 * and HideDialog then toggle the dialog, and the player's answer comes back through Yes or No,
 * which close it.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>Owns the "short on money" dialog on a toolkit root of its own; yes asks for a rewarded video.</summary>
public sealed class TopDialogUI : Component, IUpdate, UIHandler, UIDialogEventHandler
{
    public const string OBJECT_NAME = "TopDialogUI";

    private UIManager? m_UIManager;
    private IAPDialog? iapDialog;

    public static TopDialogUI? GetInstance() => SceneObject.Find(OBJECT_NAME)?.GetComponent<TopDialogUI>();

    protected override void Start()
    {
        m_UIManager = ToolkitRoot.AddDialogRoot(SceneObject, this);
        iapDialog = new IAPDialog(DialogMode.YES_OR_NO);
        iapDialog.SetDialogEventHandler(this);
        m_UIManager.Add(iapDialog);
        iapDialog.SetText(IAPDialog.NOT_ENOUGH_CASH);
    }

    public void Update() => ToolkitRoot.Feed(m_UIManager);

    /// <summary>
    /// The dialog is null until Start has run, so an earlier call does nothing.
    /// </summary>
    public void ShowDialog() => iapDialog?.Show();
    public void HideDialog() => iapDialog?.Hide();
    internal IAPDialog? Dialog => iapDialog;

    public void HandleEvent(UIControl control, int command, float wparam, float lparam) { }

    public void Yes()
    {
        var video = ADSvIDEO.Instance;
        if (video == null) Log.Warning("TopDialogUI: this scene has no rewarded video.");
        else video.Showads();
        // The dialog closes whether or not a video was there to start.
        HideDialog();
    }

    public void No() => HideDialog();
}
