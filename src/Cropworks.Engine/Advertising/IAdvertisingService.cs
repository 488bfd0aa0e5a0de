namespace Cropworks.Platform;

/// <summary>
/// The client of an advertising network: initialised once with the game's identifier, then asked
/// per placement whether an advert has loaded and told to show it. Nothing waits for an advert.
/// </summary>
public interface IAdvertisingService
{
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    void Show(string placementId);
}
