namespace Duskmire.Engine;

/// <summary>
/// The usage-analytics stand-in: nothing leaves the machine. A reported screen is written to the log
/// and remembered, so a developer can see what a real service would have been told.
/// </summary>
public sealed class AnalyticsService
{
    private readonly Runtime runtime;

    internal AnalyticsService(Runtime runtime) => this.runtime = runtime;

    /// <summary>The last screen reported, or null before any.</summary>
    public string? CurrentScreen { get; private set; }

    public void ReportScreen(string screenName)
    {
        ArgumentNullException.ThrowIfNull(screenName);
        CurrentScreen = screenName;
        runtime.Log.Info("Analytics: screen \"" + screenName + "\".");
    }
}
