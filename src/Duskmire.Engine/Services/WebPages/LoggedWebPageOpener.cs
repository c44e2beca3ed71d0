namespace Duskmire.Engine;

/// <summary>The headless stand-in: it opens nothing and says which page it would have opened.</summary>
public sealed class LoggedWebPageOpener : IWebPageOpener
{
    private readonly Runtime runtime;

    public LoggedWebPageOpener(Runtime runtime) => this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>The addresses asked for so far, oldest first.</summary>
    public List<string> Opened { get; } = new();

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        Opened.Add(address.AbsoluteUri);
        runtime.Log.Info("Web page (not opened, no browser here): " + address.AbsoluteUri);
        return true;
    }
}
