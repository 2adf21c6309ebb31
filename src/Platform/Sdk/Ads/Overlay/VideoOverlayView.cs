using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Sdk.Ads.Overlay;

/// <summary>
/// The full-screen "video" drawn over the game while a rewarded or full-screen video plays: the advert, the
/// countdown, a skip button while the SDK allows one, the close button once the countdown has ended, and a short
/// notice when the download bar has started the download; the presenter says what to show and carries out the
/// presses. It blocks the pointer from reaching the game.
/// </summary>
public sealed class VideoOverlayView
{
    private const int CachedSeconds = 100;

    private const string FailedText = "下载失败，请稍后重试";

    private static readonly string[] SecondTexts = BuildSecondTexts();

    private readonly VideoOverlayPresenter presenter;
    private readonly SceneObject root;
    private readonly AdvertReel reel;
    private readonly Label header;
    private readonly SceneObject countdown;
    private readonly Label countdownText;
    private readonly SceneObject skip;
    private readonly SceneObject close;
    private readonly SceneObject notice;
    private readonly Label noticeText;
    private readonly string startedText;
    private int shownSeconds = -1;
    private string? shownHeader;

    public VideoOverlayView(SceneObject canvas, VideoOverlayPresenter presenter)
    {
        this.presenter = presenter;
        root = AdUi.Cover(canvas, "VideoOverlay");
        AdUi.Dress(root.AddComponent<Picture>(), null, Color.Black, sliced: false);
        AdvertisedApp app = presenter.App;
        reel = new AdvertReel(root, app);

        // The top line keeps to the right, in two rows, so the upper-left corner stays free for the debugger's window.
        AdUi.Picture(root, "TopBar", null, 0, 560, 720, 160, new Color(0, 0, 0, 0.55f));
        AdUi.Label(AdUi.Picture(root, "AdTag", null, 88, 590, 76, 40, new Color(1, 1, 1, 0.25f)).SceneObject, "Text", "广告", 0, 0, 76, 40, 24, Color.White);
        header = AdUi.Label(root, "Header", string.Empty, 144, 510, 408, 56, 28, Color.White, TextAnchor.MiddleRight);
        countdown = AdUi.Picture(root, "Countdown", null, 300, 590, 96, 56, new Color(0, 0, 0, 0.6f)).SceneObject;
        countdownText = AdUi.Label(countdown, "Text", string.Empty, 0, 0, 96, 56, 30, Color.White);
        skip = AdUi.Button(root, "Skip", null, 190, 590, 100, 56, "跳过", 28, OnSkip, new Color(1, 1, 1, 0.85f)).SceneObject;
        close = app.CloseButton is null
            ? AdUi.Button(root, "Close", null, 300, 590, 76, 76, "×", 44, OnClose, new Color(1, 1, 1, 0.85f)).SceneObject
            : AdUi.Button(root, "Close", app.CloseButton, 300, 590, 76, 76, string.Empty, 0, OnClose).SceneObject;

        SceneObject bar = AdUi.Picture(root, "AppBar", null, 0, -560, 680, 130, new Color(1, 1, 1, 0.95f)).SceneObject;
        AdUi.Picture(bar, "Icon", app.Icon, -270, 0, 100, 100);
        AdUi.Label(bar, "Name", "<b>" + app.Name + "</b>", -90, 22, 260, 50, 36, AdUi.Ink, TextAnchor.MiddleLeft);
        AdUi.Label(bar, "About", app.About, -90, -26, 260, 40, 24, AdUi.Muted, TextAnchor.MiddleLeft);
        AdUi.ActionButton(bar, "Download", app, 220, 0, 190, 84, "<b>立即下载</b>", 32, OnDownload);

        // Above the bar, as a real ad shows its download starting.
        startedText = "已开始下载「" + app.Name + "」";
        notice = AdUi.Picture(root, "DownloadNotice", null, 0, -440, 520, 64, new Color(0, 0, 0, 0.72f)).SceneObject;
        noticeText = AdUi.Label(notice, "Text", startedText, 0, 0, 500, 56, 28, Color.White);
        notice.SetActive(false);
        root.SetActive(false);
    }

    public SceneObject Root => root;

    /// <summary>Shows the video on screen, if any, as it stands after this frame's SDK step.</summary>
    public void Sync()
    {
        bool visible = presenter.IsVisible;
        if (root.ActiveSelf != visible)
        {
            root.SetActive(visible);
            shownSeconds = -1;
        }

        if (!visible)
        {
            return;
        }

        int seconds = presenter.CountdownSeconds;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdownText.Text = seconds < CachedSeconds ? SecondTexts[seconds] : seconds + "秒";
        }

        bool closable = presenter.ShowsCloseButton;
        countdown.SetActive(!closable);
        skip.SetActive(presenter.ShowsSkipButton);
        close.SetActive(closable);
        string text = !presenter.IsRewarded ? "精彩视频推荐" : closable ? "关闭视频即可领取奖励" : "观看完整视频即可获得奖励";
        if (!ReferenceEquals(text, shownHeader))
        {
            shownHeader = text;
            header.Text = text;
        }

        bool noticed = presenter.ShowsDownloadNotice;
        if (noticed)
        {
            noticeText.Text = presenter.DownloadFailed ? FailedText : startedText;
        }

        notice.SetActive(noticed);
        reel.Animate(presenter.AdvertSeconds);
    }

    private static string[] BuildSecondTexts()
    {
        var texts = new string[CachedSeconds];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i + "秒";
        }

        return texts;
    }

    private void OnSkip() => presenter.PressSkip();

    private void OnClose() => presenter.PressClose();

    private void OnDownload() => presenter.PressDownloadBar();
}
