namespace Duskmire.Engine;

/// <summary>
/// The local stand-in for the interstitial-advert plug-in. Loading takes <see cref="LoadSeconds"/> of real
/// time; showing a loaded advert puts up a placeholder for <see cref="PlaceholderSeconds"/>, after which it
/// has closed by itself. In-app purchase requests come through <see cref="InAppRequest"/>; the plug-in's
/// banner and load events are there for whoever subscribes, and the stand-in raises them only when a
/// developer or a test asks it to.
/// </summary>
public sealed class InterstitialService
{
    public const string TEST_DEVICE_SETTING = "adverts.interstitial.testDevice";
    public const string DEFAULT_TEST_DEVICE = "DUSKMIRE-TEST-DEVICE";

    private readonly Runtime runtime;
    private bool loading;
    private float loadStarted;
    private float closesAt = float.NegativeInfinity;
    private readonly List<string> testDevices = new();

    internal InterstitialService(Runtime runtime) => this.runtime = runtime;

    public bool IsInitialized { get; private set; }
    public float LoadSeconds { get; set; } = 1f;
    public float PlaceholderSeconds { get; set; } = 1f;
    public int ShowCount { get; private set; }
    public int BannerShowCount { get; private set; }
    public int LoadRequests { get; private set; }
    public IReadOnlyList<string> TestDevices => testDevices;
    public string? TargetGender { get; private set; }
    public string? TargetKeyword { get; private set; }
    public DateOnly? TargetBirthday { get; private set; }
    public bool ChildDirected { get; private set; }

    /// <summary>A purchase asked for from inside an advert, by product id.</summary>
    public event Action<string>? InAppRequest;

    /// <summary>An interstitial has finished loading.</summary>
    public event Action? InterstitialLoaded;

    /// <summary>The player has clicked the banner.</summary>
    public event Action? BannerOpened;

    /// <summary>A banner has loaded and can be shown.</summary>
    public event Action? BannerLoaded;

    public void Initialize()
    {
        IsInitialized = true;
        runtime.Log.Info("Interstitial adverts: initialised.");
    }

    public void SetTargeting(string gender, string keyword, DateOnly birthday, bool childDirected)
    {
        TargetGender = gender;
        TargetKeyword = keyword;
        TargetBirthday = birthday;
        ChildDirected = childDirected;
    }

    public void AddTestDevice(string deviceId)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        testDevices.Add(deviceId);
    }

    public void Load()
    {
        LoadRequests++;
        if (!IsInitialized)
        {
            runtime.Log.Warning("Interstitial adverts: load asked before initialising; nothing is loaded.");
            return;
        }
        if (loading) return;
        loading = true;
        loadStarted = runtime.Clock.RealTime;
    }

    public bool IsLoaded => loading && runtime.Clock.RealTime - loadStarted >= LoadSeconds;

    /// <summary>Whether the placeholder is up.</summary>
    public bool IsShowing => runtime.Clock.RealTime < closesAt;

    /// <summary>Shows the loaded advert; false (with a log line) when none is loaded.</summary>
    public bool Show()
    {
        if (!IsLoaded)
        {
            runtime.Log.Info("Interstitial adverts: nothing is loaded to show.");
            return false;
        }
        loading = false;
        ShowCount++;
        closesAt = runtime.Clock.RealTime + PlaceholderSeconds;
        InterstitialPlaceholder.Show(runtime, PlaceholderSeconds);
        runtime.Log.Info("Interstitial adverts: the placeholder advert is shown and closes by itself.");
        return true;
    }

    /// <summary>The stand-in's banner is a log line.</summary>
    public void ShowBanner()
    {
        BannerShowCount++;
        runtime.Log.Info("Interstitial adverts: the banner is shown.");
    }

    /// <summary>Lets a developer or a test raise a purchase request as an advert would.</summary>
    public void RaiseInAppRequest(string productId) => InAppRequest?.Invoke(productId);

    public void RaiseInterstitialLoaded() => InterstitialLoaded?.Invoke();

    public void RaiseBannerOpened() => BannerOpened?.Invoke();

    public void RaiseBannerLoaded() => BannerLoaded?.Invoke();

    public void ResolveInAppRequest(string productId, bool success)
        => runtime.Log.Info("Interstitial adverts: purchase request for " + productId + (success ? " resolved." : " refused."));
}
