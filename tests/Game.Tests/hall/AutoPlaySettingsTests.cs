namespace Game.Tests.Hall;

/// <summary>The stored times of the boxes and of auto-merge, as a damaged or older settings file may hold them.</summary>
public sealed class AutoPlaySettingsTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Theory]
    [InlineData(float.NaN, 0, 30)]
    [InlineData(1e9f, 120, 30)]
    [InlineData(-5f, 0, 0)]
    [InlineData(12.5f, 12.5f, 12.5f)]
    public void Stored_times_out_of_their_range_are_brought_back_into_it(float stored, float autoMerge, float nextBox)
    {
        using var game = new HallGame(content).WithWeapons(0, 1001).JustLeft();
        Settings.SetFloat(AutoMerge.TimeLeftKey, stored);
        Settings.SetFloat(WeaponDrops.TimeLeftKey, stored);
        Settings.SetInt(WeaponDrops.BoxesKey, -2);
        game.StartToHall();

        Assert.Equal(autoMerge, game.AutoMerge.TimeLeft, 0.2f);
        Assert.Equal(nextBox == 0 ? 1 : 0, game.Drops.Waiting);
        Assert.Equal(nextBox == 0 ? 30 : nextBox, game.Drops.TimeLeft, 0.2f);
    }
}
