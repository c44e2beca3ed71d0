namespace Duskmire.Engine;

/// <summary>Hands an address that <see cref="WebPageService"/> has already checked to whatever shows web
/// pages on this machine.</summary>
public interface IWebPageOpener
{
    /// <summary>True when the page was handed over; false (after a log line) when it could not be.</summary>
    bool Open(Uri address);
}
