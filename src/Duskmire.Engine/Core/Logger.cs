namespace Duskmire.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's debug log. Lines go to every subscriber in the order they subscribed; the
/// desktop program writes them to standard error, tests collect them.</summary>
public sealed class Logger
{
    private readonly List<Action<LogLevel, string>> subscribers = new();
    private readonly HashSet<string> onceKeys = new();

    public event Action<LogLevel, string> Message
    {
        add => subscribers.Add(value);
        remove => subscribers.Remove(value);
    }

    public void Write(LogLevel level, string text)
    {
        for (int i = 0; i < subscribers.Count; i++) subscribers[i](level, text);
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a warning only the first time this key is seen, so a fault met every frame
    /// is reported once.</summary>
    public void WarningOnce(string key, string text)
    {
        if (onceKeys.Add(key)) Warning(text);
    }
}

/// <summary>The current runtime's log.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Info(text);
    public static void Warning(string text) => Runtime.Current.Log.Warning(text);
    public static void Error(string text) => Runtime.Current.Log.Error(text);
    public static void WarningOnce(string key, string text) => Runtime.Current.Log.WarningOnce(key, text);
}
