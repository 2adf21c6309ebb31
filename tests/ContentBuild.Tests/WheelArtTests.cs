/*
 * Checks the wheel's drawn sectors against the angles at which a spin can stop, so that the
 * picture under the pointer shows the prize listed in the schedule.
 */
using ContentBuild.Art.Ui;

namespace ContentBuild.Tests;

public class WheelArtTests
{
    /// <summary>The turntable's prize schedule: spin ordinal to base angle and what the sector must show.</summary>
    public static TheoryData<int, int, string> Schedule() => new()
    {
        { 1, -1980, "×2" },
        { 3, -1980, "×2" },
        { 2, -1935, "×1" },
        { 6, -1935, "×1" },
        { 0, -1935, "×1" },
        { 7, -2115, "×0.1" },
        { 25, -2115, "×0.1" },
        { 26, -2160, "谢谢参与" },
    };

    [Theory]
    [MemberData(nameof(Schedule))]
    public void Every_stop_of_a_spin_lands_on_the_sector_that_shows_its_prize(int ordinal, int baseAngle, string shown)
    {
        for (int r = 1; r <= 9; r++)
        {
            // The % operator keeps the sign, hence the second step. For -1980 and r = 1: -1984 %
            // 360 = -184, plus 360 gives 176; r = 9 gives 144.
            int stop = ((baseAngle - 4 * r) % 360 + 360) % 360;
            WheelPrize sector = Wheel.Sectors[stop / Wheel.SectorDegrees];
            Assert.True(shown == sector.Amount, $"spin {ordinal} with r={r} stops at {stop}° on \"{sector.Amount}\"");
        }
    }
}
