/*
 * Steps a TestHost and checks what an AnimationPlayer does to sprites, transparency and rotation.
 * States are added by name before the first step, the default one starts by itself, and Play
 * switches to another.
 */
using System.Numerics;

namespace Platform.Tests.Animation;

public sealed class AnimationPlayerTests
{
    [Fact]
    public void Named_states_drive_children_and_frames_and_switch_on_request()
    {
        // Four steps make one second, the length of both clips.
        using var t = new TestHost(frameTime: 0.25);
        SceneObject canvas = UiBuilder.Canvas();
        SceneObject light = UiBuilder.Element(canvas, "Light", Vector2.Zero, new Vector2(100, 100));
        Picture bulb = UiBuilder.Box(light, "Bulb", Vector2.Zero, new Vector2(20, 20));
        var dim = new Sprite("dim", PngWriter.Solid(2, 2, Color.Gray));
        var bright = new Sprite("bright", PngWriter.Solid(2, 2, Color.White));
        // Two frames share one second, so each shows for half of it.
        var idle = new AnimationClip("light_1", 1);
        idle.Frames.Add(dim);
        idle.Frames.Add(bright);
        idle.FramePath = "Bulb";
        var spinning = new AnimationClip("light_2", 1, loop: false);
        spinning.AddCurve("Bulb", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(1, 1));
        // This curve turns the Light object itself, while the one above fades its child.
        spinning.AddCurve(string.Empty, AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1, 90));
        AnimationPlayer player = light.AddComponent<AnimationPlayer>();
        player.AddState("light_1", idle);
        player.AddState("light_2", spinning);
        player.DefaultState = "light_1";

        t.Host.Step();
        Assert.Equal("light_1", player.CurrentState);
        Assert.Same(dim, bulb.Sprite);
        t.Host.StepFrames(2);
        Assert.Same(bright, bulb.Sprite);

        player.Play("light_2");
        // Two steps are half a second, so both curves are halfway: alpha 0.5 and 45 degrees.
        t.Host.StepFrames(2);
        Assert.Equal(0.5f, bulb.Alpha, 4);
        Assert.Equal(45, light.LocalEulerAngles.Z, 3);
        // Now 1.5 seconds have passed. The clip does not loop, so it stops and holds its last
        // value of 90.
        t.Host.StepFrames(4);
        Assert.False(player.IsPlaying);
        Assert.Equal(90, light.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void An_unknown_state_is_reported_and_changes_nothing()
    {
        using var t = new TestHost();
        AnimationPlayer player = new SceneObject("Light").AddComponent<AnimationPlayer>();
        player.Play("light_9");
        Assert.Equal(string.Empty, player.CurrentState);
        // The failed request is logged once and does not throw.
        Assert.Equal(1, t.Count("Animation state light_9 not found on Light"));
    }
}
