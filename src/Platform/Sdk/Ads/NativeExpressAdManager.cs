/*
 * Keeps the loaded feed and banner ads by handle, together with the cards that show them. Create
 * registers an ad under a new handle, Show looks it up and adds a card, and DestroyExpressAd
 * removes both. A card can leave the screen while its ad stays registered, so the same handle can
 * be shown again. Listener callbacks are posted to the runtime instead of being called directly.
 */
using Platform.Logging;
using Platform.Sdk.Java;

namespace Platform.Sdk.Ads;

/// <summary>Shows feed and banner ads as cards over the game and destroys them, by native handle.</summary>
public sealed class NativeExpressAdManager
{
    /// <summary>Height of a banner whose slot leaves the height open, as a share of its width.</summary>
    public const float BannerHeightRatio = 0.15f;

    private readonly AdRuntime runtime;
    private readonly Dictionary<long, ExpressAd> ads = new();
    private readonly List<ExpressAdCard> cards = new();
    /// <summary>
    /// Handles count up from 1 and are not reused, so one kept after its ad was destroyed finds
    /// nothing instead of a different ad.
    /// </summary>
    private long nextHandle = 1;

    internal NativeExpressAdManager(AdRuntime runtime) => this.runtime = runtime;

    /// <summary>The reasons the "not interested" menu offers.</summary>
    public static IReadOnlyList<string> DislikeReasons { get; } = ["不感兴趣", "看过了", "内容质量差", "诱导点击"];

    /// <summary>Cards on screen, oldest first.</summary>
    public IReadOnlyList<ExpressAdCard> Cards => cards;

    /// <summary>Loaded ads not yet destroyed.</summary>
    public int LiveAdCount => ads.Count;

    public void ShowExpressFeedAd(JavaObject? activity, long handle, IExpressAdInteractionListener? listener, IDislikeInteractionListener? dislike) =>
        Show(AdKind.Feed, activity, handle, listener, dislike);

    public void ShowExpressBannerAd(JavaObject? activity, long handle, IExpressAdInteractionListener? listener, IDislikeInteractionListener? dislike) =>
        Show(AdKind.Banner, activity, handle, listener, dislike);

    /// <summary>Removes the ad's card and forgets the ad; its handle is no longer valid.</summary>
    public void DestroyExpressAd(long handle)
    {
        if (!ads.Remove(handle, out ExpressAd? ad))
        {
            Log.Warning("Ad SDK: no express ad has handle " + handle);
            return;
        }

        ad.IsDestroyed = true;
        ExpressAdCard? card = FindCard(ad);
        if (card is not null)
        {
            TakeOffScreen(card);
        }
    }

    /// <summary>The card of that kind on screen, or none.</summary>
    public ExpressAdCard? FindCard(AdKind kind)
    {
        // Cards are in the order they were added, so with two of one kind on screen the older is
        // returned.
        foreach (ExpressAdCard card in cards)
        {
            if (card.Kind == kind)
            {
                return card;
            }
        }

        return null;
    }

    internal ExpressAd Create(AdKind kind, AdSlot slot, int id)
    {
        var ad = new ExpressAd(kind, slot, id, nextHandle++);
        ads.Add(ad.Handle, ad);
        return ad;
    }

    /// <summary>
    /// Shared by destruction and by the card's own Close and SelectDislike. Clearing the flag makes
    /// a card that a view still holds refuse further taps. No callback is posted here; callers do
    /// that where one is due.
    /// </summary>
    internal void TakeOffScreen(ExpressAdCard card)
    {
        card.IsOnScreen = false;
        cards.Remove(card);
    }

    private ExpressAdCard? FindCard(ExpressAd ad)
    {
        foreach (ExpressAdCard card in cards)
        {
            if (ReferenceEquals(card.Ad, ad))
            {
                return card;
            }
        }

        return null;
    }

    private void Show(AdKind kind, JavaObject? activity, long handle, IExpressAdInteractionListener? listener, IDislikeInteractionListener? dislike)
    {
        if (activity is null)
        {
            Log.Error("Ad SDK: no host activity; the " + kind + " card is not shown");
            return;
        }

        // The kind must match too: a feed handle given to ShowExpressBannerAd is treated as
        // unknown.
        if (!ads.TryGetValue(handle, out ExpressAd? ad) || ad.Kind != kind)
        {
            Log.Warning("Ad SDK: no " + kind + " ad has handle " + handle);
            return;
        }

        if (FindCard(ad) is not null)
        {
            Log.Warning("Ad SDK: " + ad + " is already on screen");
            return;
        }

        // The listener passed to this call wins over the one set on the ad, and the choice then
        // holds for the life of the card.
        IExpressAdInteractionListener? target = listener ?? ad.InteractionListener;
        // On a scripted failure no card is added, but the ad stays registered, so the same handle
        // can be tried again.
        if (runtime.Script.TakeRenderFailure(out AdLoadError failure))
        {
            runtime.Post(() => target?.OnAdRenderFail(ad, failure.Code, failure.Message));
            return;
        }

        float width = ad.Slot.ExpressViewWidth;
        // The ratio applies to feed ads as well as banners.
        float height = ad.Slot.ExpressViewHeight > 0 ? ad.Slot.ExpressViewHeight : width * BannerHeightRatio;
        cards.Add(new ExpressAdCard(runtime, ad, width, height, target, dislike));
        runtime.Post(() => target?.OnAdRenderSuccess(ad, width, height));
        runtime.Post(() => target?.OnAdShow(ad));
    }
}
