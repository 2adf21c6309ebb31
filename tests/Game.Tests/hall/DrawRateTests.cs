using Tamarack;

namespace Game.Tests.Hall;

/// <summary>The window steps the game at 30 frames a second once it is left alone: the hall earns, saves and drops boxes as it does at 60.</summary>
public sealed class DrawRateTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Fact]
    public void A_minute_left_alone_at_30_frames_a_second_plays_out_as_at_60()
    {
        (long Gold, double Time, int Drops, string Label) full = LeftAlone(1.0 / 60);
        (long Gold, double Time, int Drops, string Label) idle = LeftAlone(1.0 / 30);

        Assert.True(full.Gold > 0, "The hall earned nothing in a minute");
        Assert.Equal(full.Gold, idle.Gold);
        // Game time may differ by less than a frame where the game changes its time scale between frames.
        Assert.InRange(idle.Time - full.Time, -1.0 / 30, 1.0 / 30);
        Assert.Equal(full.Drops, idle.Drops);
        Assert.Equal(full.Label, idle.Label);
    }

    /// <summary>Five seconds at 60 frames a second after the hall shows, then a minute at the given interval; the time is the game time that minute took.</summary>
    private (long Gold, double Time, int Drops, string Label) LeftAlone(double interval)
    {
        using var game = new HallGame(content).WithWeapons(0, 1004, 1004, 1005).JustLeft().StartToHall();
        game.Host.StepSeconds(5);
        game.Host.FrameTime = interval;
        double start = Time.TimeSinceStart;
        game.Host.StepSeconds(60);
        return (game.Gold, Time.TimeSinceStart - start, game.Drops.Waiting, game.Board.txtTotalYield.Text);
    }
}
