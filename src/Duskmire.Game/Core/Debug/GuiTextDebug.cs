using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// An on-screen line that counts the log's errors and caught exceptions and shows the last exception
/// with its stack trace. Its labels are the older ones: "Warnings:" counts the error lines and
/// "Errors:" the exceptions; warnings and plain lines are not counted.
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
        log.Entry += OnLogEntry;
    }

    protected override void OnDestroy()
    {
        if (log != null) log.Entry -= OnLogEntry;
        if (m_instance == this) m_instance = null;
    }

    private void OnLogEntry(LogEntry entry)
    {
        if (entry.Exception != null)
        {
            exceptionCount++;
            // The exception's line already runs on from its message into its stack trace.
            LastError = entry.Text;
            changed = true;
        }
        else if (entry.Level == LogLevel.Error)
        {
            errorcount++;
            changed = true;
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
