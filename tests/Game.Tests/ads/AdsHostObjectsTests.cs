/*
 * Checks that the host activity and the Java ad manager come back as the same objects on repeated
 * calls, and that the ads wrapper is one shared instance on its own scene object, kept across
 * scene loads. Each test builds and disposes its own AdsFixture.
 */
namespace Game.Tests.Advertising;

public sealed class AdsHostObjectsTests
{
    [Fact]
    public void The_host_activity_is_read_once_from_the_players_static_field()
    {
        using var f = new AdsFixture();
        var activity = f.Ads.GetActivity();
        // Compares references, so a second wrapper fetched anew would fail here even if it named
        // the same member.
        Assert.Same(activity, f.Ads.GetActivity());
        Assert.Equal("currentActivity", activity.Member);
    }

    [Fact]
    public void The_java_ad_manager_is_fetched_once_from_its_static_factory()
    {
        using var f = new AdsFixture();
        var manager = f.Ads.GetNativeAdManager();
        Assert.Same(manager, f.Ads.GetNativeAdManager());
        Assert.Equal("com.tovaren.android.NativeAdManager.getNativeAdManager", manager.ToString());
        Assert.Equal("currentActivity", f.Ads.GetActivity().Member);
    }

    [Fact]
    public void The_wrapper_is_one_game_wide_manager_on_an_object_named_after_it()
    {
        using var f = new AdsFixture();
        Assert.Equal("Ads", f.Ads.SceneObject.Name);
        Assert.Same(f.Ads, Ads.Instance);
        Assert.False(f.Ads.DestroyOnLoad);
    }
}
