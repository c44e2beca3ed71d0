using Duskmire.Engine;

namespace Duskmire.UIToolkit;

/// <summary>The toolkit writes its plain log lines to the running engine's log; with no engine running
/// (a plain object used on its own) the line has nowhere to go and is dropped.</summary>
internal static class ToolkitLog
{
    public static void Info(string text) => Runtime.CurrentOrNull?.Log.Info(text);
    public static void Warning(string text) => Runtime.CurrentOrNull?.Log.Warning(text);
    public static void Error(string text) => Runtime.CurrentOrNull?.Log.Error(text);
}
