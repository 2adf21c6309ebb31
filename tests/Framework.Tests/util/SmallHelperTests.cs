/*
 * Checks three unrelated helpers: platform names, Bezier curves and the following camera. The
 * first two are plain calls, while the camera tests build a small scene inside a TestHost and step
 * it frame by frame. CameraFollow sits on an object of its own and is never handed the camera, so
 * the scene's camera must exist before the first step.
 */
using System.Numerics;
using Tamarack;

namespace Framework.Tests.Util;

public sealed class SmallHelperTests
{
    [Theory]
    [InlineData(RuntimePlatform.OSXPlayer, "StandaloneOSX", true)]
    [InlineData(RuntimePlatform.WindowsPlayer, "StandaloneWindows", true)]
    [InlineData(RuntimePlatform.LinuxPlayer, "StandaloneLinux64", true)]
    [InlineData(RuntimePlatform.IPhonePlayer, "iOS", false)]
    [InlineData(RuntimePlatform.Android, "Android", false)]
    public void Every_platform_has_its_own_folder_name(RuntimePlatform platform, string folder, bool desktop)
    {
        Assert.Equal(folder, PlatformUtil.GetPlatformName(platform));
        Assert.Equal(desktop, PlatformUtil.IsPC(platform));
    }

    [Fact]
    public void This_desktop_build_answers_as_a_pc_with_a_non_empty_folder()
    {
        Assert.NotEqual(string.Empty, PlatformUtil.GetPlatformName());
        Assert.True(PlatformUtil.IsPC());
        Assert.False(PlatformUtil.IsPhone());
        Assert.False(PlatformUtil.IsEditor());
    }

    [Fact]
    public void Bezier_curves_start_at_the_first_point_end_at_the_last_and_weigh_the_middle()
    {
        var p1 = new Vector3(0, 0, 0);
        var p2 = new Vector3(4, 8, 0);
        var p3 = new Vector3(8, 0, 4);
        var p4 = new Vector3(12, 4, 8);
        Assert.Equal(p1, BezierUtil.Curve(0, p1, p2, p3));
        Assert.Equal(p3, BezierUtil.Curve(1, p1, p2, p3));
        // The weights are (1-t)², 2t(1-t) and t², which at 0.5 gives (4, 4, 1) for these points.
        Assert.Equal((0.25f * p1) + (0.5f * p2) + (0.25f * p3), BezierUtil.Curve(0.5f, p1, p2, p3));
        Assert.Equal(p1, BezierUtil.Curve(0, p1, p2, p3, p4));
        Assert.Equal(p4, BezierUtil.Curve(1, p1, p2, p3, p4));
        // The parameter is not clamped: at 2 the weights are 1, -4 and 4, so the curve runs on
        // past its last point.
        Assert.Equal(new Vector3(16, -32, 16), BezierUtil.Curve(2, p1, p2, p3));
    }

    [Fact]
    public void The_camera_covers_a_tenth_of_the_way_per_frame_at_speed_5_and_50_frames_per_second()
    {
        using var t = new TestHost(frameTime: 0.02);
        var camera = new SceneObject("Main Camera") { LocalEulerAngles = new Vector3(45, 0, 0) };
        camera.AddComponent<Camera>();
        var target = new SceneObject("Target");
        Vector3 forward = camera.GetForward();
        // Starts the camera 20 units from its aim point. It already has the 45 degree tilt, so its
        // forward direction holds still while it moves.
        camera.LocalPosition = target.LocalPosition - (forward * 10) + new Vector3(0, 0, -20);
        CameraFollow follow = new SceneObject("Follow").AddComponent<CameraFollow>();
        follow.Target = target;
        follow.Distance = 10;
        follow.Angle = 45;
        follow.LerpSpeed = 5;

        t.Host.Step();
        Vector3 aim = target.GetPosition() - (camera.GetForward() * 10);
        // Each frame covers 5 * 0.02 = 0.1 of the remaining distance: 20 becomes 18, then 16.2.
        Assert.Equal(18, Vector3.Distance(camera.GetPosition(), aim), 3);
        t.Host.Step();
        Assert.Equal(16.2f, Vector3.Distance(camera.GetPosition(), aim), 3);
    }

    [Fact]
    public void The_camera_turns_each_angle_toward_the_tilt_and_stays_put_without_a_target()
    {
        using var t = new TestHost(frameTime: 0.02);
        var camera = new SceneObject("Main Camera") { LocalEulerAngles = new Vector3(5, 30, 10) };
        camera.AddComponent<Camera>();
        CameraFollow follow = new SceneObject("Follow").AddComponent<CameraFollow>();
        t.Host.Step();
        Assert.Equal(new Vector3(5, 30, 10), camera.LocalEulerAngles);

        follow.Target = new SceneObject("Target");
        t.Host.Step();
        // Angle and speed keep their defaults here. A tenth of the way toward (45, 0, 0) takes 5
        // to 9, 30 to 27 and 10 to 9.
        Assert.Equal(9, camera.LocalEulerAngles.X, 4);
        Assert.Equal(27, camera.LocalEulerAngles.Y, 4);
        Assert.Equal(9, camera.LocalEulerAngles.Z, 4);
    }
}
