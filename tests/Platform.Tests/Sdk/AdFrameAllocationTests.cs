/*
 * Measures that stepping frames allocates no memory while a rewarded video counts down.
 */
namespace Platform.Tests.Sdk;

public sealed class AdFrameAllocationTests
{
    [Fact]
    public void The_sdks_frame_step_allocates_nothing_while_idle_or_counting_down_a_video()
    {
        using var f = new AdSdkFixture();
        f.Sdk.Script.VideoSeconds = 60;
        f.LoadReward().ShowRewardVideoAd();
        f.Host.StepFrames(130);
        Assert.Equal(0, SteadyAllocation.Bytes(() => f.Host.StepFrames(120)));
        // Fifty of sixty seconds left proves the video was running while measured.
        Assert.Equal(50, new VideoOverlayPresenter(f.Sdk).CountdownSeconds);
    }
}
