namespace Platform.Sdk.Ads;

/// <summary>Receives the outcome of a full-screen-video load (standard or express).</summary>
public interface IFullScreenVideoAdListener
{
    void OnError(int code, string message);

    void OnFullScreenVideoAdLoad(FullScreenVideoAd ad);

    void OnFullScreenVideoCached();

    void OnExpressFullScreenVideoAdLoad(ExpressFullScreenVideoAd ad);
}
