namespace Duskmire.Engine;

/// <summary>The two advert services the game talks to, as local stand-ins.</summary>
public sealed class AdvertServices
{
    internal AdvertServices(Runtime runtime)
    {
        Video = new RewardedVideoService(runtime);
        Interstitial = new InterstitialService(runtime);
    }

    public RewardedVideoService Video { get; }
    public InterstitialService Interstitial { get; }
}
