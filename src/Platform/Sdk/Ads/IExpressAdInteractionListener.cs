namespace Platform.Sdk.Ads;

/// <summary>Receives what happens to a shown feed or banner card.</summary>
public interface IExpressAdInteractionListener
{
    void OnAdRenderSuccess(ExpressAd ad, float width, float height);

    void OnAdRenderFail(ExpressAd ad, int code, string message);

    void OnAdShow(ExpressAd ad);

    void OnAdClicked(ExpressAd ad);

    void OnAdClose(ExpressAd ad);
}
