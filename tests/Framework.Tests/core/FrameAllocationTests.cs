/*
 * Steps a thousand components, each with a looping coroutine and an endless repeat, and requires
 * that no memory is allocated once they are running. The tick counts then show that the routines
 * really ran while measured.
 */
using System.Collections;
using Tamarack;

namespace Framework.Tests.Core;

public sealed class FrameAllocationTests
{
    [Fact]
    public void Stepping_a_scene_of_waiting_routines_and_repeats_allocates_nothing_in_steady_state()
    {
        using var t = new TestHost();
        var tickers = new List<Ticker>();
        for (int i = 0; i < 1000; i++)
        {
            tickers.Add(new SceneObject("Ticker" + i).AddComponent<Ticker>());
        }

        // Warm-up: start-up work and first-time allocations happen here, outside the measured
        // frames.
        t.Host.StepFrames(180);
        Assert.Equal(0, SteadyAllocation.Bytes(() => t.Host.StepFrames(150)));
        // Started in the first frame, each ticks twice a second for 12 of the 13 seconds stepped.
        Assert.All(tickers, ticker => Assert.Equal(24, ticker.Ticks));
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Reused on every pass; a new wait per loop would itself allocate and fail the test.
        /// </summary>
        private readonly WaitForSeconds second = new(1f);

        public int Ticks;

        protected override void Start()
        {
            StartRoutine(Loop());
            RepeatAction.Excute(this, 1, 1, -1, OnRepeat);
        }

        private void OnRepeat() => Ticks++;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return second;
                Ticks++;
            }
        }
    }
}
