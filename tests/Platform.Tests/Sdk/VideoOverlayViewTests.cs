/*
 * Builds the overlay's scene tree on a bare canvas and checks what it displays as simulated time
 * passes. Build wires a VideoOverlayView and its presenter to the fixture's SDK; a test then loads
 * and shows an ad, steps the host clock and calls Sync. Nothing here redraws the view by itself,
 * so each check of changed state needs a Sync after the step or press that caused it.
 */
namespace Platform.Tests.Sdk;

/// <summary>The video overlay drawn for whatever app the adverts promote, with no game content open.</summary>
public sealed class VideoOverlayViewTests
{
    [Fact]
    public void An_app_that_gives_no_pictures_or_scenes_gets_plain_boxes_its_name_and_a_working_video()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.VideoSeconds = 3;
        (VideoOverlayView view, SceneObject canvas) = Build(f);
        f.LoadReward().ShowRewardVideoAd();
        // Forty half-second steps cover 20 simulated seconds, well past the 3-second video, so the
        // checks below see the overlay in its finished state.
        for (int i = 0; i < 40; i++)
        {
            f.Host.StepSeconds(0.5);
            view.Sync();
        }

        Assert.Equal(("<b>应用</b>", "<b>应用</b>"), (Text(canvas, "Advert/Title"), Text(canvas, "AppBar/Name")));
        // Backdrop and scene objects must be missing altogether, whereas the icon object must
        // exist with no sprite, which is what leaves a plain box.
        Assert.Null(canvas.Find("VideoOverlay/Advert/Backdrop"));
        Assert.Null(canvas.Find("VideoOverlay/Advert/Scene0"));
        Assert.Null(canvas.Find("VideoOverlay/AppBar/Icon")!.GetComponent<Picture>()!.Sprite);
        Assert.Equal("×", Text(canvas, "Close/Text"));
        Assert.True(canvas.Find("VideoOverlay/Close")!.ActiveSelf);
    }

    [Theory]
    [InlineData(AdvertMotion.Merge, "Result")]
    [InlineData(AdvertMotion.Shower, "Token5")]
    [InlineData(AdvertMotion.Spin, "Prize")]
    public void Each_scene_moves_the_pictures_it_was_given_while_it_is_the_one_shown(AdvertMotion motion, string part)
    {
        using var f = new AdSdkFixture();
        // The loop below runs for 10 seconds, so a 30-second video keeps Playback non-null
        // throughout.
        f.Sdk.Script.VideoSeconds = 30;
        f.Sdk.Advertised = new AdvertisedApp
        {
            Name = "样品",
            FileName = "sample.apk",
            Scenes = [new AdvertScene("第一幕", AdvertMotion.Spin, null, null, null), new AdvertScene("第二幕", motion, null, null, null)],
        };
        (VideoOverlayView view, SceneObject canvas) = Build(f);
        f.LoadReward().ShowRewardVideoAd();
        SceneObject second = canvas.Find("VideoOverlay/Advert/Scene1")!;
        SceneObject moved = second.Find(part)!;
        var seen = new HashSet<(System.Numerics.Vector3, System.Numerics.Vector3, System.Numerics.Vector3)>();
        for (int i = 0; i < 100; i++)
        {
            f.Host.StepSeconds(0.1);
            view.Sync();
            double phase = f.Sdk.Playback!.ElapsedSeconds % 10;
            // The two scenes take 5 seconds each in a 10-second cycle. Summed steps of 0.1 may
            // land just either side of a change, so samples near 0, 5 and 10 are dropped: 4.9
            // expects the first scene, 5.0 is skipped, 5.1 expects the second.
            if (Math.Abs(phase - 5) < 0.05 || phase < 0.05 || phase > 9.95)
            {
                continue;
            }

            bool inSecond = phase > 5;
            Assert.Equal(inSecond, second.ActiveSelf);
            if (inSecond)
            {
                // The set keeps distinct poses only, so a part that never moves leaves one entry
                // and fails the check for more than three.
                seen.Add((moved.LocalPosition, moved.LocalScale, moved.LocalEulerAngles));
            }
        }

        Assert.Equal("第二幕", Text(canvas, "Advert/Scene1/Caption"));
        Assert.True(seen.Count > 3, part + " of " + motion + " stood still");
    }

    [Fact]
    public void The_download_bar_shows_its_notice_with_no_download_listener_and_a_failed_one_says_so()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Advertised = new AdvertisedApp { Name = "样品", FileName = "sample.apk" };
        (VideoOverlayView view, SceneObject canvas) = Build(f);
        f.LoadFullScreen().ShowFullScreenVideoAd();
        var presenter = new VideoOverlayPresenter(f.Sdk);
        view.Sync();
        Assert.False(canvas.Find("VideoOverlay/DownloadNotice")!.ActiveSelf);

        // This presenter is not the one inside the view, so the notice can appear only through
        // state that both of them reach.
        Assert.True(presenter.PressDownloadBar());
        view.Sync();
        Assert.True(canvas.Find("VideoOverlay/DownloadNotice")!.ActiveSelf);
        Assert.Equal("已开始下载「样品」", Text(canvas, "DownloadNotice/Text"));

        f.Sdk.Script.FailNextDownload();
        Assert.True(presenter.PressDownloadBar());
        view.Sync();
        Assert.Equal("下载失败，请稍后重试", Text(canvas, "DownloadNotice/Text"));
        f.Host.StepSeconds(VideoOverlayPresenter.DownloadNoticeSeconds);
        view.Sync();
        Assert.False(canvas.Find("VideoOverlay/DownloadNotice")!.ActiveSelf);
    }

    private static (VideoOverlayView View, SceneObject Canvas) Build(AdSdkFixture f)
    {
        var canvas = new SceneObject("AdCanvas");
        canvas.AddComponent<Canvas>();
        return (new VideoOverlayView(canvas, new VideoOverlayPresenter(f.Sdk)), canvas);
    }

    /// <summary>
    /// A wrong path or a missing Label throws here, failing the test at the lookup.
    /// </summary>
    private static string Text(SceneObject canvas, string path) => canvas.Find("VideoOverlay/" + path)!.GetComponent<Label>()!.Text;
}
