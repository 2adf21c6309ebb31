/*
 * Checks how PlatformUtil maps a runtime platform to a content folder name and to desktop or not,
 * first for given platform values and then for the machine that runs the tests.
 */
using Platform;
using Tamarack;

namespace Game.Tests.Update;

public sealed class PlatformNameTests
{
    /// <summary>
    /// The value 99 stands for a platform outside the known ones: it gives an empty folder name and
    /// counts as no desktop, without an exception.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.OSXPlayer, "StandaloneOSX", true)]
    [InlineData(RuntimePlatform.WindowsPlayer, "StandaloneWindows", true)]
    [InlineData(RuntimePlatform.LinuxPlayer, "StandaloneLinux64", true)]
    [InlineData(RuntimePlatform.IPhonePlayer, "iOS", false)]
    [InlineData(RuntimePlatform.Android, "Android", false)]
    [InlineData((RuntimePlatform)99, "", false)]
    public void Folder_name_and_desktop_question_per_platform(RuntimePlatform platform, string folder, bool desktop)
    {
        Assert.Equal(folder, PlatformUtil.PlatformName(platform));
        Assert.Equal(desktop, PlatformUtil.IsDesktop(platform));
    }

    /// <summary>
    /// Holds only where the tests run on a desktop system that has a folder name in the mapping.
    /// </summary>
    [Fact]
    public void This_machine_is_a_desktop_with_a_platform_folder_of_its_own()
    {
        Assert.True(PlatformUtil.IsPC());
        Assert.False(PlatformUtil.IsPhone());
        Assert.False(PlatformUtil.IsEditor());
        Assert.NotEqual(string.Empty, PlatformUtil.GetPlatformName());
        Assert.Equal(PlatformUtil.PlatformName(Application.Platform), PlatformUtil.GetPlatformName());
    }
}
