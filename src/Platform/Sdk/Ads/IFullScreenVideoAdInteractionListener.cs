namespace Platform.Sdk.Ads;

/// <summary>Receives what happens while a full-screen video plays.</summary>
public interface IFullScreenVideoAdInteractionListener
{
    void OnAdShow();

    void OnAdVideoBarClick();

    void OnAdClose();

    void OnVideoComplete();

    void OnSkippedVideo();

    void OnVideoError();
}
