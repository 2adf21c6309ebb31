using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Sdk.Ads.Overlay;

/// <summary>
/// The card of a feed or banner ad on screen, drawn over the panels: an advert for the advertised app that the player may tap,
/// and a close mark that opens the "not interested" menu. Shown while the SDK has a card of its kind on screen.
/// </summary>
public sealed class ExpressCardView
{
    private readonly AdKind kind;
    private readonly AdvertisedApp app;
    private readonly SceneObject root;
    private readonly DislikeMenu menu;
    private ExpressAdCard? card;

    public ExpressCardView(SceneObject canvas, AdKind kind, AdvertisedApp app)
    {
        this.kind = kind;
        this.app = app;
        bool feed = kind == AdKind.Feed;
        root = feed ? AdUi.Element(canvas, "FeedCard", 0, -440, 560, 340) : AdUi.Element(canvas, "BannerCard", 0, -586, 720, 108);
        AdUi.Dress(root.AddComponent<Picture>(), null, Color.Parse("#c8c8c8"), sliced: false);
        root.AddComponent<Button>().OnClick.AddListener(OnTap);
        AdUi.Picture(root, "Sheet", null, 0, 0, feed ? 552 : 720, feed ? 332 : 104, Color.White);
        if (feed)
        {
            BuildFeed();
        }
        else
        {
            BuildBanner();
        }

        menu = new DislikeMenu(root, feed, OnReason, OnCancel);
        root.SetActive(false);
    }

    public SceneObject Root => root;

    /// <summary>The menu of reasons, open after the close mark was pressed.</summary>
    public DislikeMenu Menu => menu;

    /// <summary>Follows the card of this kind that the SDK has on screen now.</summary>
    public void Sync(NativeExpressAdManager manager)
    {
        ExpressAdCard? current = manager.FindCard(kind);
        if (ReferenceEquals(current, card))
        {
            return;
        }

        card = current;
        menu.Hide();
        root.SetActive(current is not null);
    }

    private void BuildFeed()
    {
        AdUi.Label(root, "Slogan", AdUi.Bold(app.Slogan), 0, 128, 420, 50, 32, AdUi.Ink);
        SceneObject cover = AdUi.Picture(root, "Cover", null, 0, 10, 520, 180, Color.Parse("#bfe6ff")).SceneObject;
        if (app.Glow is not null)
        {
            AdUi.Picture(cover, "Glow", app.Glow, -120, 0, 240, 240);
        }

        AdUi.Picture(cover, "Icon", app.Icon, -120, 0, 160, 160);
        AdUi.Picture(cover, "Hero", app.Hero, 20, 0, 110, 110);
        AdUi.Picture(cover, "Token", app.Token, 160, 0, 100, 100);
        AdUi.Label(root, "Name", app.About.Length > 0 ? app.Name + " · " + app.About : app.Name, -70, -125, 380, 40, 24, AdUi.Muted, TextAnchor.MiddleLeft);
        AdUi.ActionButton(root, "Download", app, 185, -125, 150, 64, "立即下载", 26, OnTap);
        AdTagAndCloseMark(-245, 145, 248, 145);
    }

    private void BuildBanner()
    {
        AdUi.Picture(root, "Icon", app.Hero, -300, 0, 84, 84);
        AdUi.Label(root, "Name", "<b>" + app.Name + "</b>", -130, 16, 240, 44, 32, AdUi.Ink, TextAnchor.MiddleLeft);
        AdUi.Label(root, "About", app.Slogan, -130, -22, 240, 36, 22, AdUi.Muted, TextAnchor.MiddleLeft);
        AdUi.ActionButton(root, "Download", app, 190, 0, 150, 64, "下载", 26, OnTap);
        AdTagAndCloseMark(-345, 36, 320, 30);
    }

    private void AdTagAndCloseMark(float tagX, float tagY, float closeX, float closeY)
    {
        SceneObject tag = AdUi.Picture(root, "AdTag", null, tagX, tagY, 56, 28, new Color(0, 0, 0, 0.35f)).SceneObject;
        AdUi.Label(tag, "Text", "广告", 0, 0, 56, 28, 18, Color.White);
        AdUi.Button(root, "CloseMark", null, closeX, closeY, 44, 44, "×", 30, OnCloseMark, new Color(0, 0, 0, 0.35f));
    }

    private void OnTap() => card?.Click();

    private void OnCloseMark()
    {
        if (card is { IsOnScreen: true })
        {
            menu.Show();
        }
    }

    private void OnReason(int index)
    {
        menu.Hide();
        card?.SelectDislike(index);
    }

    private void OnCancel()
    {
        menu.Hide();
        card?.CancelDislike();
    }
}
