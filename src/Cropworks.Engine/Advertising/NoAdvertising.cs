namespace Cropworks.Platform;

/// <summary>
/// A platform without an advertising network: it accepts the calls, never has an advert ready and
/// sends nothing anywhere. A real network plugs in behind the same interface.
/// </summary>
public sealed class NoAdvertising : IAdvertisingService
{
    public void Initialize(string gameId, bool testMode) { }

    public bool IsReady(string placementId) => false;

    public void Show(string placementId) { }
}
