namespace Platform.Sdk.Ads;

/// <summary>Receives the outcome of a feed or banner (express) load.</summary>
public interface IExpressAdListener
{
    void OnError(int code, string message);

    void OnExpressAdLoad(IReadOnlyList<ExpressAd> ads);
}
