using System.Globalization;
using System.Numerics;
using Platform.Sdl;

namespace Platform.Tests.Desktop;

public sealed class PointerQueueTests
{
    /// <summary>Events as "kind@milliseconds:x" (D down, U up, M move, W wheel); frames as the kinds each frame gets, frames split by "/".</summary>
    [Theory]
    [InlineData("D@0:10 U@0.06:10", "D/U")]
    [InlineData("D@0:10 U@0.06:10 D@0.2:10 U@0.25:10", "D/U")] // a synthetic click echoed by the core pointer
    [InlineData("D@0:10 U@0.06:10 D@17:10 U@17.05:10", "D/U")] // the echo read a frame later
    [InlineData("D@0:10 U@0.06:10 D@0.2:10 U@0.25:10 D@300:10 U@300.1:10 D@300.2:10 U@300.3:10", "D/U/D/U")]
    [InlineData("D@0:10 U@90:10 D@180:10 U@260:10", "D/U/D/U")] // a real double click
    [InlineData("D@0:10 U@0:10 D@110:10 U@110:10", "D/U/D/U")] // a touchpad's double tap
    [InlineData("D@0:10 U@80:10 D@81:10 U@150:10", "D/U/D/U")] // held, then pressed again at once: not an echo
    [InlineData("D@0:10 U@0.06:10 D@0.2:40 U@0.25:40", "D/U/D/U")] // elsewhere: a second click, not an echo
    [InlineData("D@0:10 U@0.06:10 M@0.1:40 M@0.15:10 D@0.2:10 U@0.25:10", "D/U/MM/D/U")] // moved in between: a second click
    [InlineData("D@0:10 U@2.2:10 D@3.1:10 M@3.2:20 M@3.3:30 U@3.4:30", "D/MM/U")] // a drag sent in one go, after its stale copy
    [InlineData("D@0:10 M@0.1:20 M@0.2:30 U@0.3:30", "D/MM/U")] // a drag sent in one go
    [InlineData("M@0:5 M@1:6 D@2:6 W@3:6 U@4:6 M@5:7", "MM/D/W/U/M")]
    [InlineData("M@0:5 W@1:5 W@2:5", "MWW")]
    public void Each_frame_gets_at_most_one_button_change_and_echoed_clicks_count_once(string events, string frames)
    {
        // Frames start as often as events come: each event is read at its own time.
        var queue = new PointerQueue();
        foreach (string item in events.Split(' '))
        {
            QueuedPointerEvent read = Parse(item);
            queue.LetGoDue(read.TimestampNs);
            queue.Add(read);
        }

        var seen = new List<string>();
        var frame = new List<QueuedPointerEvent>();
        for (queue.TakeFrame(frame, Later); frame.Count > 0; queue.TakeFrame(frame, Later))
        {
            seen.Add(string.Concat(frame.Select(e => e.Kind.ToString()[0])));
        }

        Assert.Equal(frames, string.Join("/", seen));
        Assert.Equal(0, queue.PendingCount);
    }

    private static ulong Later => 10_000_000_000;

    /// <summary>
    /// Frames split by "/", each reading the events that came since the one before (stamped with when they were read)
    /// and then taking its events at the time of the last; "@ms" is a frame that read nothing.
    /// </summary>
    [Theory]
    [InlineData("D@0:10 U@4:10 D@4.2:10 U@4.3:10", "D/U")] // reading held up between the press and its release
    [InlineData("D@0:10 / U@16.7:10 D@16.8:10 U@16.9:10", "D/U")] // the release read a frame after its press, then the copy
    [InlineData("D@0:10 U@0.06:10 / D@120:10 U@120.05:10", "D/U")] // the copy read a slow frame later, stamped late
    [InlineData("D@0:10 U@0.06:10 / D@16:10 U@16.05:10 / M@60:20", "D/U/M")] // the copy read the next frame
    [InlineData("D@0:10 U@0.06:10 / M@30:12 / D@120:10 U@120.05:10", "D/U/M/D/U")] // a frame past the window let the pair go: a second tap
    [InlineData("D@0:10 / @40 / U@90:10 / @130 / D@200:10 / @240 / U@290:10", "D/U/D/U")] // a held double click read by slow frames
    public void A_click_read_late_on_a_busy_machine_still_counts_once(string reads, string frames)
    {
        var queue = new PointerQueue();
        var seen = new List<string>();
        var frame = new List<QueuedPointerEvent>();
        foreach (string read in reads.Split(" / "))
        {
            ulong start = 0;
            if (read.StartsWith('@'))
            {
                start = (ulong)(double.Parse(read[1..], CultureInfo.InvariantCulture) * 1_000_000);
            }
            else
            {
                foreach (string item in read.Split(' '))
                {
                    QueuedPointerEvent last = Parse(item);
                    queue.Add(last);
                    start = last.TimestampNs;
                }
            }

            queue.TakeFrame(frame, start);
            if (frame.Count > 0)
            {
                seen.Add(string.Concat(frame.Select(e => e.Kind.ToString()[0])));
            }
        }

        for (queue.TakeFrame(frame, Later); frame.Count > 0; queue.TakeFrame(frame, Later))
        {
            seen.Add(string.Concat(frame.Select(e => e.Kind.ToString()[0])));
        }

        Assert.Equal(frames, string.Join("/", seen));
    }

    [Fact]
    public void Events_keep_their_order_and_positions_across_frames()
    {
        var queue = new PointerQueue();
        queue.Add(Parse("D@0:10"));
        queue.Add(Parse("M@1:20"));
        var frame = new List<QueuedPointerEvent>();
        queue.TakeFrame(frame, Later);
        queue.Add(Parse("U@2:20"));
        Assert.Equal(new Vector2(10, 0), Assert.Single(frame).Position);
        queue.TakeFrame(frame, Later);
        Assert.Equal(PointerEventKind.Move, Assert.Single(frame).Kind);
        queue.TakeFrame(frame, Later);
        Assert.Equal(new Vector2(20, 0), Assert.Single(frame, e => e.Kind == PointerEventKind.Up).Position);
    }

    [Theory]
    [InlineData("D@0:10", 1, 4)] // a press waits to see whether its release follows at once
    [InlineData("D@0:10 U@0.1:10", 20, 26)] // an instant pair waits to see whether its copy follows
    [InlineData("D@0:10 U@50:10", 0, 51)] // a held press and its release go at once
    public void Presses_are_kept_back_only_as_long_as_an_echo_could_take(string events, double stillHeldAtMs, double releasedAtMs)
    {
        var queue = new PointerQueue();
        foreach (string item in events.Split(' '))
        {
            QueuedPointerEvent read = Parse(item);
            queue.LetGoDue(read.TimestampNs);
            queue.Add(read);
        }

        var frame = new List<QueuedPointerEvent>();
        if (stillHeldAtMs > 0)
        {
            queue.TakeFrame(frame, (ulong)(stillHeldAtMs * 1_000_000));
            Assert.Empty(frame);
        }

        queue.TakeFrame(frame, (ulong)(releasedAtMs * 1_000_000));
        Assert.Equal(PointerEventKind.Down, Assert.Single(frame).Kind);
    }

    private static QueuedPointerEvent Parse(string text)
    {
        PointerEventKind kind = text[0] switch
        {
            'D' => PointerEventKind.Down,
            'U' => PointerEventKind.Up,
            'M' => PointerEventKind.Move,
            _ => PointerEventKind.Wheel,
        };
        string[] parts = text[2..].Split(':');
        ulong ns = (ulong)(double.Parse(parts[0], CultureInfo.InvariantCulture) * 1_000_000);
        return new QueuedPointerEvent(kind, new Vector2(float.Parse(parts[1], CultureInfo.InvariantCulture), 0), ns, kind == PointerEventKind.Wheel ? 1 : 0);
    }
}
