namespace Duskmire.Engine;

/// <summary>
/// Opens web pages (the review page, the privacy page) in the system's browser. Only absolute http and
/// https addresses are passed on; anything else is refused with one log line, since the addresses come
/// from settings a user can edit. Headless runs (tests, benchmarks) only log what would open; the desktop
/// program installs <see cref="SystemWebPageOpener"/>.
/// </summary>
public sealed class WebPageService
{
    private readonly Runtime runtime;
    private IWebPageOpener opener;

    internal WebPageService(Runtime runtime)
    {
        this.runtime = runtime;
        opener = new LoggedWebPageOpener(runtime);
    }

    public IWebPageOpener Opener
    {
        get => opener;
        set => opener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Opens the page; false when the address was refused or could not be handed over.</summary>
    public bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            runtime.Log.Warning("Web page refused: \"" + address + "\" is not an http or https address.");
            return false;
        }
        return opener.Open(uri!);
    }

    public static bool IsWebAddress(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }
}
