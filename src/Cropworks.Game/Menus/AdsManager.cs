using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// Interstitial adverts. Placed on a scene object it initialises the advertising service; any
/// instance, placed or not, can ask for an advert, which shows only if the service has one ready.
/// </summary>
public sealed class AdsManager : Component
{
    public const string Placement = "Interstitial_Android";

    private readonly string gameId;

    public AdsManager() => gameId = "3714825";

    protected override void OnStart() => Engine.Ads.Initialize(gameId, testMode: false);

    public void PlayAd()
    {
        var ads = Engine?.Ads;
        if (ads != null && ads.IsReady(Placement)) ads.Show(Placement);
    }
}
