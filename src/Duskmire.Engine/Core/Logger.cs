namespace Duskmire.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's debug log. Lines go to every subscriber in the order they subscribed; the desktop
/// program writes them to standard error, tests collect them. A caught exception is written as an
/// error line that carries the exception's message and stack trace; subscribers of
/// <see cref="Entry"/> also get the exception itself, so they can tell it from a plain error.
/// </summary>
public sealed class Logger
{
    private readonly List<Action<LogLevel, string>> subscribers = new();
    private readonly List<Action<LogEntry>> entrySubscribers = new();
    private readonly HashSet<string> onceKeys = new();

    public event Action<LogLevel, string> Message
    {
        add => subscribers.Add(value);
        remove => subscribers.Remove(value);
    }

    /// <summary>Every line as an entry, after the <see cref="Message"/> subscribers have had it.</summary>
    public event Action<LogEntry> Entry
    {
        add => entrySubscribers.Add(value);
        remove => entrySubscribers.Remove(value);
    }

    public void Write(LogLevel level, string text) => Write(new LogEntry(level, text, null));

    private void Write(LogEntry entry)
    {
        for (int i = 0; i < subscribers.Count; i++) subscribers[i](entry.Level, entry.Text);
        for (int i = 0; i < entrySubscribers.Count; i++) entrySubscribers[i](entry);
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>An error line for a caught exception: "<paramref name="what"/>: " followed by the
    /// exception's type, message and stack trace.</summary>
    public void Exception(string what, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(new LogEntry(LogLevel.Error, what + ": " + exception, exception));
    }

    /// <summary>Writes a warning only the first time this key is seen, so a fault met every frame
    /// is reported once.</summary>
    public void WarningOnce(string key, string text)
    {
        if (onceKeys.Add(key)) Warning(text);
    }
}

/// <summary>One log line; <see cref="Exception"/> is set when the line reports a caught exception.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception);

/// <summary>The current runtime's log.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Info(text);
    public static void Warning(string text) => Runtime.Current.Log.Warning(text);
    public static void Error(string text) => Runtime.Current.Log.Error(text);
    public static void Exception(string what, Exception exception) => Runtime.Current.Log.Exception(what, exception);
    public static void WarningOnce(string key, string text) => Runtime.Current.Log.WarningOnce(key, text);
}
