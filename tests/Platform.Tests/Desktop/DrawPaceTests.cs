using System.Numerics;
using Platform.Sdl;

namespace Platform.Tests.Desktop;

/// <summary>The window's pace: 60 while the player acts, 30 when left alone, 60 again from the first input; the game runs the same at either.</summary>
public sealed class DrawPaceTests
{
    [Theory]
    [InlineData(4.9, true, false, DrawPace.ActiveSeconds)]
    [InlineData(5.0, true, false, DrawPace.IdleSeconds)]
    [InlineData(60, true, false, DrawPace.IdleSeconds)]
    [InlineData(60, true, true, DrawPace.ActiveSeconds)]
    [InlineData(60, false, false, DrawPace.BackgroundSeconds)]
    [InlineData(1, false, true, DrawPace.BackgroundSeconds)]
    public void The_interval_follows_input_and_held_buttons(double now, bool seen, bool holding, double interval)
    {
        var pace = new DrawPace();
        Assert.Equal(interval, pace.Interval(now, seen, holding));
    }

    [Fact]
    public void The_first_input_after_idling_brings_back_the_full_rate_in_the_same_frame()
    {
        var pace = new DrawPace();
        Assert.Equal(DrawPace.IdleSeconds, pace.Interval(20, seen: true, holding: false));
        pace.Input(20.01);
        Assert.Equal(DrawPace.ActiveSeconds, pace.Interval(20.01, seen: true, holding: false));
        Assert.Equal(DrawPace.ActiveSeconds, pace.Interval(24.9, seen: true, holding: false));
        Assert.Equal(DrawPace.IdleSeconds, pace.Interval(25.02, seen: true, holding: false));
    }

    /// <summary>Each frame interval the window may choose: game time, tweens (looping or not) and timed waits come out the same at 60, 30 or a mix.</summary>
    [Fact]
    public void Game_time_tweens_and_timers_do_not_depend_on_the_draw_rate()
    {
        (double Time, float Ring, float Coin, int Ticks) full = Run(_ => DrawPace.ActiveSeconds);
        (double Time, float Ring, float Coin, int Ticks) idle = Run(_ => DrawPace.IdleSeconds);
        (double Time, float Ring, float Coin, int Ticks) mixed = Run(frame => frame % 7 < 3 ? DrawPace.ActiveSeconds : DrawPace.IdleSeconds);
        foreach ((double Time, float Ring, float Coin, int Ticks) other in new[] { idle, mixed })
        {
            Assert.Equal(full.Time, other.Time, 6);
            Assert.Equal(full.Ring, other.Ring, 2);
            Assert.Equal(full.Coin, other.Coin, 3);
            Assert.Equal(full.Ticks, other.Ticks);
        }
    }

    /// <summary>About twelve seconds of a looping turn, a one-off move and a timer ticking every 0.5 s, stepped at the intervals given per frame.</summary>
    private static (double Time, float Ring, float Coin, int Ticks) Run(Func<int, double> interval)
    {
        using var t = new TestHost();
        var ring = new SceneObject("Ring");
        var coin = new SceneObject("Coin");
        ring.TweenLocalRotate(new Vector3(0, 0, 90), 1.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        coin.TweenLocalMoveX(100, 8).SetEase(Ease.Linear);
        var ticker = coin.AddComponent<Ticker>();
        double elapsed = 0;
        for (int frame = 0; elapsed < 12 - 1e-9; frame++)
        {
            double step = Math.Min(interval(frame), 12 - elapsed);
            t.Host.FrameTime = step;
            t.Host.Step();
            elapsed += step;
        }

        return (t.Engine.TimeState.Time, ring.LocalEulerAngles.Z, coin.LocalPosition.X, ticker.Ticks);
    }

    /// <summary>A timer the way the game keeps its own: the frame's time added up, a tick at every half second.</summary>
    private sealed class Ticker : Component
    {
        private double elapsed;

        public int Ticks { get; private set; }

        protected override void Update()
        {
            elapsed += Time.DeltaTime;
            while (elapsed >= 0.5 - 1e-9)
            {
                elapsed -= 0.5;
                Ticks++;
            }
        }
    }
}
