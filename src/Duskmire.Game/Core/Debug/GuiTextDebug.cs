using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// An on-screen line that counts the log's warnings and errors and shows the last error. The engine's
/// error lines stand for exceptions: a failed callback's line already carries the exception's stack
/// trace, so the line is kept whole as the last error.
/// </summary>
public sealed class GuiTextDebug : Component, IUpdate
{
    private static GuiTextDebug? m_instance;

    public UiText? info;
    public int errorcount;
    public int exceptionCount;
    public string LastError = "";

    private Logger? log;
    private string shown = "";
    private bool changed = true;

    public static GuiTextDebug? Instance => m_instance;

    protected override void Awake()
    {
        m_instance = this;
        log = SceneObject.Runtime!.Log;
        log.Message += OnLogMessage;
    }

    protected override void OnDestroy()
    {
        if (log != null) log.Message -= OnLogMessage;
        if (m_instance == this) m_instance = null;
    }

    private void OnLogMessage(LogLevel level, string text)
    {
        switch (level)
        {
            case LogLevel.Error:
                exceptionCount++;
                LastError = text;
                changed = true;
                break;
            case LogLevel.Warning:
                errorcount++;
                changed = true;
                break;
        }
    }

    public void Update()
    {
        // The line only changes with the counts, so it is built then and not every frame.
        if (changed)
        {
            shown = string.Create(CultureInfo.InvariantCulture, $"FPS:1 Warnings:{errorcount} Errors:{exceptionCount} {LastError}");
            changed = false;
        }
        if (info != null) info.Text = shown;
    }
}
