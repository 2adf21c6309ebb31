namespace Platform.Sdk.Ads;

/// <summary>Receives the player's answer to a card's "not interested" menu.</summary>
public interface IDislikeInteractionListener
{
    void OnSelected(int index, string reason);

    void OnCancel();
}
