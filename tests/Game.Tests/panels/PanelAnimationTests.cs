/*
 * Checks the panel and button animations frame by frame on small hand-built scene trees, without
 * templates or the rest of the game. Each test creates a TestHost with a fixed frame time, adds
 * one animation component, steps the host and reads scale, position or angle at chosen moments.
 * The expected values therefore depend on the frame time as well as on the animation's timing, so
 * changing either means working the numbers out again.
 */
using System.Numerics;

namespace Game.Tests.Panels;

public sealed class PanelAnimationTests
{
    /// <summary>
    /// The pop animations act on the child while Close hides the parent, so the tests need both
    /// objects back.
    /// </summary>
    private static (SceneObject Panel, SceneObject Body) Panel(string name)
    {
        var panel = new SceneObject(name);
        var body = new SceneObject("Body");
        body.SetParent(panel);
        return (panel, body);
    }

    [Fact]
    public void Pop_panel_shows_at_x_minus_27_closes_at_1000_and_comes_back_from_there()
    {
        using var t = new TestHost(frameTime: 0.1);
        var (panel, body) = Panel("UIOfflineReward");
        AnimPopPanel anim = panel.AddComponent<AnimPopPanel>();
        // No frame has run yet, so the zero scale must be set while the component is being added.
        Assert.Equal(Vector3.Zero, body.LocalScale);
        t.Host.StepSeconds(0.8);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.Equal(-27, body.LocalPosition.X, 4);

        bool called = false;
        // Stores whether the panel was already inactive when the callback ran, so a callback that
        // came too early would leave this false.
        anim.Close(() => called = panel.ActiveSelf == false);
        // Four frames of 0.1 s leave the panel visible and the fifth hides it, which pins the
        // closing time between 0.4 and 0.5 s.
        t.Host.StepSeconds(0.4);
        Assert.True(panel.ActiveSelf);
        t.Host.StepSeconds(0.1);
        Assert.False(panel.ActiveSelf);
        Assert.True(called);
        Assert.Equal(1000, body.LocalPosition.X, 4);
        Assert.Equal(Vector3.Zero, body.LocalScale);

        panel.SetActive(true);
        t.Host.Step();
        // After one frame the body is already under way from 1000 to -27, which shows that
        // reopening starts from the closed position.
        Assert.True(body.LocalPosition.X is < 1000 and > -27);
        t.Host.StepSeconds(0.8);
        Assert.Equal(-27, body.LocalPosition.X, 4);
    }

    [Fact]
    public void Close_without_a_callback_only_hides()
    {
        using var t = new TestHost(frameTime: 0.1);
        var (panel, _) = Panel("UIReward");
        AnimPopPanel2 anim = panel.AddComponent<AnimPopPanel2>();
        t.Host.StepSeconds(0.6);
        anim.Close();
        t.Host.StepSeconds(0.4);
        Assert.False(panel.ActiveSelf);
        Assert.DoesNotContain(t.Lines, line => line.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void Second_pop_panel_overshoots_then_settles_and_starts_from_zero_on_every_showing()
    {
        using var t = new TestHost(frameTime: 0.1);
        var (panel, body) = Panel("UICommonGetReward");
        AnimPopPanel2 anim = panel.AddComponent<AnimPopPanel2>();
        t.Host.StepSeconds(0.3);
        Assert.Equal(1.2f, body.LocalScale.X, 4);
        t.Host.StepSeconds(0.2);
        Assert.Equal(1f, body.LocalScale.X, 4);

        anim.Close();
        t.Host.StepSeconds(0.2);
        Assert.Equal(1.1f, body.LocalScale.X, 4);
        // Hides the panel in the middle of its closing animation. The odd scale of 0.7 set next
        // makes the zero after showing proof of a reset, not a leftover.
        panel.SetActive(false);
        body.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        panel.SetActive(true);
        Assert.Equal(Vector3.Zero, body.LocalScale);
        // Closing takes at most 0.4 s and 0.2 s had passed, so a closing animation that survived
        // the hiding would have switched the panel off within this half second.
        t.Host.StepSeconds(0.5);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, body.LocalScale.X, 4);
    }

    [Fact]
    public void Highlight_lights_restart_from_their_scale_and_the_badge_swings()
    {
        using var t = new TestHost(frameTime: 0.25);
        var root = new SceneObject("Highlight");
        var lights = new SceneObject("Bg_light");
        lights.SetParent(root);
        // The two lights get different scales, so a restart from one common value would fail for
        // at least one of them.
        var small = new SceneObject("Small") { LocalScale = new Vector3(0.5f, 0.5f, 0.5f) };
        small.SetParent(lights);
        var big = new SceneObject("Big") { LocalScale = new Vector3(0.8f, 0.8f, 0.8f) };
        big.SetParent(lights);
        var holder = new SceneObject("acceing");
        holder.SetParent(root);
        var badge = new SceneObject("Badge");
        badge.SetParent(holder);
        // Added last because the component is handed no references and has to reach the lights and
        // the badge through the finished tree.
        root.AddComponent<AnimPopPanel3>();

        t.Host.StepFrames(5);
        Assert.Equal(0.5f, small.LocalScale.X, 3);
        Assert.Equal(0.8f, big.LocalScale.X, 3);
        Assert.Equal(1f, badge.LocalScale.X, 3);
        t.Host.StepFrames(1);
        Assert.Equal(1.05f, badge.LocalScale.X, 3);
        t.Host.StepFrames(1);
        Assert.Equal(1.1f, badge.LocalScale.X, 3);
    }

    [Fact]
    public void Pulsing_button_and_turning_model_loop_without_end()
    {
        using var t = new TestHost(frameTime: 0.5);
        SceneObject button = new SceneObject("BtnBuy");
        button.AddComponent<AnimButton>();
        SceneObject model = new SceneObject("Model");
        model.AddComponent<AnimModel>();

        // The first frame adds no movement and each later one turns the model by 15 degrees: 3
        // frames give 2 x 15 = 30, 5 give 60 and 25 give 24 x 15 = 360.
        t.Host.StepFrames(3);
        Assert.Equal(1.1f, button.LocalScale.X, 3);
        Assert.Equal(30, model.LocalEulerAngles.Y, 3);
        t.Host.StepFrames(2);
        Assert.Equal(1.1f - 0.1f, button.LocalScale.X, 3);
        Assert.Equal(60, model.LocalEulerAngles.Y, 3);
        t.Host.StepFrames(20);
        Assert.Equal(360, model.LocalEulerAngles.Y, 3);
    }
}
