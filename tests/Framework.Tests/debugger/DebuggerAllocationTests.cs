/*
 * Checks that a console holding 5000 lines, collapsed or open, allocates nothing per frame once it
 * has settled.
 */
namespace Framework.Tests.Debugger;

public sealed class DebuggerAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_over_thousands_of_lines_allocates_nothing_per_frame_in_steady_state(bool open)
    {
        using var f = new DebuggerFixture();
        if (open)
        {
            f.Open();
        }

        for (int i = 0; i < 5000; i++)
        {
            Log.Info("line " + i);
        }

        // These frames take in the logged lines and let buffers reach their final size, so that
        // only steady frames are measured.
        f.Test.Host.StepFrames(120);
        Assert.Equal(0, SteadyAllocation.Bytes(() => f.Test.Host.StepFrames(75)));
        Assert.Equal(open ? 20 : 0, f.Rows().Count);
    }
}
