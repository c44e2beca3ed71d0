using System.Collections;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// The interstitial adverts shown at a won day's end, at pause and at the player's death. The first copy
/// lives across scenes and keeps one advert loading; later copies remove themselves as they wake. Every
/// menu scene places one, so the first scene the game opens places the copy that lives on.
/// </summary>
public sealed class GoogleAdsExample : Component
{
    private static GoogleAdsExample? m_instance;

    public static GoogleAdsExample? Instance => m_instance;

    protected override void Awake()
    {
        if (m_instance != null && !m_instance.IsDestroyed && m_instance.SceneObject.Runtime == SceneObject.Runtime)
        {
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }
        m_instance = this;
        SceneObject.Runtime!.KeepAcrossLoads(SceneObject);
    }

    protected override void Start()
    {
        var ads = SceneObject.Runtime!.Adverts.Interstitial;
        ads.Initialize();
        ads.SetTargeting("male", "game", new DateOnly(1989, 3, 18), false);
        ads.AddTestDevice(SceneObject.Runtime.Settings.Get(InterstitialService.TEST_DEVICE_SETTING, InterstitialService.DEFAULT_TEST_DEVICE));
        ads.InAppRequest += OnInAppRequest;
        LoadAdsfull();
    }

    protected override void OnDestroy()
    {
        if (m_instance != this) return;
        SceneObject.Runtime?.Adverts.Interstitial.InAppRequest -= OnInAppRequest;
        m_instance = null;
    }

    public void ShowAdsfull()
    {
        var ads = SceneObject.Runtime!.Adverts.Interstitial;
        if (ads.IsLoaded)
        {
            ads.Show();
            StartRoutine(LoadNextAfter(1f));
        }
        else
        {
            LoadAdsfull();
        }
    }

    public void LoadAdsfull() => SceneObject.Runtime!.Adverts.Interstitial.Load();

    public void OnInAppRequest(string productId)
    {
        Log.Info("In App Request for product Id: " + productId + " received");
        SceneObject.Runtime!.Adverts.Interstitial.ResolveInAppRequest(productId, true);
    }

    // The banner and load handlers: the game subscribes none of them, so they run only for whoever
    // hooks them to the plug-in's events.
    public void OnInterstitialLoaded() => Log.Info("Interstitial advert loaded");

    public void OnOpenedAction()
    {
        SceneObject.Runtime!.Adverts.Interstitial.BannerOpened -= OnOpenedAction;
        Log.Info("Banner was just clicked");
    }

    public void OnBannerLoadedAction()
    {
        var ads = SceneObject.Runtime!.Adverts.Interstitial;
        ads.BannerLoaded -= OnBannerLoadedAction;
        ads.ShowBanner();
    }

    private IEnumerator LoadNextAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        LoadAdsfull();
    }

    internal static void ResetForTests() => m_instance = null;
}
