/*
 * Checks tween timing, looping, completion, killing and allocation by stepping a TestHost with a
 * fixed frame time and reading the values on the target. Expected values follow from frames times
 * frame time, so changing a frameTime means working out the numbers again. The tests create the
 * host before the objects and tweens, which are never handed to it but advance with its steps.
 */
using System.Numerics;

namespace Platform.Tests.Tweens;

public sealed class TweenTests
{
    [Fact]
    public void Tweens_reach_their_end_values_and_then_run_their_completion()
    {
        using var t = new TestHost(frameTime: 0.1);
        var obj = new SceneObject("Body") { LocalScale = Vector3.Zero };
        var completed = new List<string>();
        obj.TweenScale(1, 0.8f).OnComplete(() => completed.Add("scale"));
        // The static lambda captures nothing; the list travels as the state argument instead.
        obj.TweenLocalMoveX(-27, 0.5f).SetEase(Ease.InOutCubic).OnComplete(static state => ((List<string>)state!).Add("move"), completed);
        // Set after the move tween was made: X still ends at -27, while Y and Z keep 7 and 9
        // because the tween writes X only.
        obj.LocalPosition = new Vector3(5, 7, 9);

        t.Host.StepFrames(5);
        Assert.Equal(new Vector3(-27, 7, 9), obj.LocalPosition);
        Assert.Equal(new[] { "move" }, completed);
        // At 0.5 of 0.8 seconds a linear tween would stand at 0.625, so the lower bound shows that
        // the default ease runs ahead of linear.
        Assert.True(obj.LocalScale.X is > 0.8f and < 1);

        t.Host.StepFrames(3);
        Assert.Equal(Vector3.One, obj.LocalScale);
        Assert.Equal(new[] { "move", "scale" }, completed);
    }

    [Fact]
    public void A_tween_is_a_function_of_time_since_it_was_made()
    {
        using var t = new TestHost(frameTime: 0.25);
        var obj = new SceneObject("Mover");
        obj.TweenLocalMoveY(100, 1).SetEase(Ease.Linear).SetDelay(0.5f);
        var samples = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            t.Host.Step();
            samples.Add(obj.LocalPosition.Y);
        }

        // The delay takes the first two frames (0.25 and 0.5 s). Then each frame adds a quarter of
        // the way, so 100 is reached at 1.5 s and held.
        Assert.Equal(new[] { 0f, 0f, 25f, 50f, 75f, 100f, 100f }, samples);
    }

    [Fact]
    public void Incremental_rotation_adds_its_change_every_loop_without_end()
    {
        using var t = new TestHost(frameTime: 0.5);
        var model = new SceneObject("Model");
        Tween spin = model.TweenLocalRotate(new Vector3(0, 30, 0), 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        t.Host.StepFrames(2);
        Assert.Equal(30, model.LocalEulerAngles.Y, 3);
        t.Host.StepFrames(5);
        // Seven frames make 3.5 s at 30 degrees per second, so 105: three finished loops of 30
        // plus half of the fourth.
        Assert.Equal(105, model.LocalEulerAngles.Y, 3);
        t.Host.StepFrames(1);
        Assert.Equal(120, model.LocalEulerAngles.Y, 3);
        Assert.True(spin.IsActive);
    }

    [Fact]
    public void Yoyo_comes_back_and_restart_jumps_back()
    {
        using var t = new TestHost(frameTime: 0.25);
        var badge = new SceneObject("Badge");
        var light = new SceneObject("Light") { LocalScale = new Vector3(0.5f, 0.5f, 0.5f) };
        badge.TweenScale(1.1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        light.TweenScale(1, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        t.Host.StepFrames(2);
        Assert.Equal(1.1f, badge.LocalScale.X, 4);
        t.Host.StepFrames(1);
        Assert.Equal(1.05f, badge.LocalScale.X, 4);
        t.Host.StepFrames(1);
        Assert.Equal(1f, badge.LocalScale.X, 4);
        // At exactly 1 s the restart loop already shows its start value, 0.5, not its end value.
        // One frame later it is a quarter of the way from 0.5 to 1, which is 0.625.
        Assert.Equal(0.5f, light.LocalScale.X, 4);
        t.Host.StepFrames(1);
        Assert.Equal(0.625f, light.LocalScale.X, 4);
    }

    /// <summary>
    /// An even number of yoyo loops ends at the start value and an odd one at the target. Restart
    /// ends at the target whatever the count, and incremental adds the change per loop: 3 times 10
    /// is 30.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(3, LoopType.Restart, 10f)]
    [InlineData(3, LoopType.Incremental, 30f)]
    public void Counted_loops_end_where_their_kind_leads(int loops, LoopType type, float end)
    {
        using var t = new TestHost(frameTime: 0.1);
        var obj = new SceneObject("Obj");
        bool done = false;
        obj.TweenLocalMoveX(10, 0.3f).SetLoops(loops, type).OnComplete(() => done = true);
        // The extra 0.05 s gives some margin past the exact end, so rounding of summed frame times
        // cannot leave the tween unfinished.
        t.Host.StepSeconds((0.3 * loops) + 0.05);
        Assert.True(done);
        Assert.Equal(end, obj.LocalPosition.X, 4);
    }

    /// <summary>
    /// Fast drops whole turns and goes the nearer way: -1980 plus five turns is -180, and 350
    /// becomes -10. FastBeyond360 keeps all five and a half turns.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, -1980f, -180f)]
    [InlineData(RotateMode.Fast, 350f, -10f)]
    [InlineData(RotateMode.FastBeyond360, -1980f, -1980f)]
    public void Rotation_takes_the_short_way_unless_asked_for_whole_turns(RotateMode mode, float target, float end)
    {
        using var t = new TestHost(frameTime: 0.5);
        var wheel = new SceneObject("Wheel");
        wheel.TweenLocalRotate(new Vector3(0, 0, target), 4, mode).SetEase(Ease.InOutBack);
        t.Host.StepSeconds(4);
        Assert.Equal(end, wheel.LocalEulerAngles.Z, 3);
        // Whichever way it turned, the wheel must face the requested direction. The remainder
        // keeps the sign of its left operand, so 360 is added and the remainder taken again to
        // bring both sides into 0 to 360.
        Assert.Equal(((target % 360) + 360) % 360, ((wheel.LocalEulerAngles.Z % 360) + 360) % 360, 3);
    }

    [Fact]
    public void Fades_drive_pictures_labels_and_groups()
    {
        using var t = new TestHost(frameTime: 0.5);
        SceneObject canvas = UiBuilder.Canvas();
        Picture picture = UiBuilder.Box(canvas, "P", Vector2.Zero, new Vector2(10, 10));
        Label label = UiBuilder.Element(canvas, "L", Vector2.Zero, new Vector2(10, 10)).AddComponent<Label>();
        CanvasGroup group = canvas.AddComponent<CanvasGroup>();
        // Starting from 0 makes the final alpha of 1 evidence that the fade ran.
        label.Alpha = 0;
        picture.TweenFade(0, 1);
        label.TweenFade(1, 1);
        group.TweenFade(0.5f, 1);
        t.Host.StepFrames(2);
        Assert.Equal(0, picture.Color.A);
        Assert.Equal(1, label.Color.A);
        Assert.Equal(0.5f, group.Alpha);
    }

    [Fact]
    public void A_tween_dies_with_its_target_and_stale_handles_do_nothing()
    {
        using var t = new TestHost(frameTime: 0.1);
        var obj = new SceneObject("Obj");
        bool completed = false;
        Tween tween = obj.TweenScale(2, 1).OnComplete(() => completed = true);
        t.Host.Step();
        SceneObject.Destroy(obj);
        // Two seconds is twice the tween's length, so a tween that had outlived its target would
        // have completed by now.
        t.Host.StepFrames(20);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, TweenEngine.Of(t.Engine).ActiveCount);

        var other = new SceneObject("Other");
        Tween reused = other.TweenScale(3, 1);
        // The new tween may occupy the place the dead one left, so calls through the old handle
        // must not reach it.
        tween.Kill();
        tween.SetEase(Ease.InBack);
        Assert.True(reused.IsActive);
        Assert.NotEqual(tween, reused);
    }

    [Fact]
    public void Killing_by_target_can_jump_to_the_end()
    {
        using var t = new TestHost(frameTime: 0.1);
        var obj = new SceneObject("Obj");
        int completions = 0;
        obj.TweenScale(2, 1).OnComplete(() => completions++);
        obj.TweenLocalMoveX(5, 1);
        t.Host.Step();

        // The result counts both tweens, and completing them runs the callbacks too; only the
        // scale tween has one, hence a single completion.
        Assert.Equal(2, obj.KillTweens(complete: true));
        Assert.Equal(new Vector3(2, 2, 2), obj.LocalScale);
        Assert.Equal(5, obj.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_completion_can_chain_the_next_tween()
    {
        using var t = new TestHost(frameTime: 0.1);
        var body = new SceneObject("Body") { LocalScale = Vector3.Zero };
        // The callback starts a new tween on the same target while the first is just finishing, so
        // the engine must accept additions during its own update.
        body.TweenScale(1.2f, 0.3f).OnComplete(() => body.TweenScale(1, 0.2f));
        t.Host.StepSeconds(0.3);
        Assert.Equal(1.2f, body.LocalScale.X, 4);
        t.Host.StepSeconds(0.25);
        Assert.Equal(1f, body.LocalScale.X, 4);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var t = new TestHost();
        for (int i = 0; i < 50; i++)
        {
            var obj = new SceneObject("T" + i);
            obj.TweenLocalRotate(new Vector3(0, 0, 30), 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
            // Both tweens loop without end, so the number of running tweens stays at 100
            // throughout the measurement.
            obj.TweenScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }

        // Steady state: every loop has wrapped once (restart, yoyo turn, incremental step) before measuring.
        t.Host.StepFrames(130);
        Assert.Equal(0, SteadyAllocation.Bytes(() => t.Host.StepFrames(75)));
    }
}
