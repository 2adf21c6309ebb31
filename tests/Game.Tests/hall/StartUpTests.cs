/*
 * Starts the whole game on a new save and on a prepared one, and checks that it reaches the hall
 * and that its player file can be read back.
 */
using Tamarack;

namespace Game.Tests.Hall;

public sealed class StartUpTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Fact]
    public void A_fresh_save_goes_from_the_loading_screen_to_the_hall()
    {
        using var game = new HallGame(content).StartToHall();
        Assert.Equal("Hall", game.Engine.Scenes.ActiveScene.Name);
        // Errors and exceptions both count, except those whose text mentions ads or reward videos.
        Assert.Empty(game.Lines.Where(l => l.Type is LogType.Error or LogType.Exception && !l.Text.Contains("广告") && !l.Text.Contains("激励视频")).Select(l => l.Text));
    }

    [Fact]
    public void The_game_registers_its_records_so_a_save_reads_back_by_its_path_alone()
    {
        using var game = new HallGame(content).WithWeapons(77, 1001).JustLeft().StartToHall();

        // No type is passed, so the reader has to know the record from what the game registered at
        // its start.
        PlayerData read = Assert.IsType<PlayerData>(SerializeUtil.BinaryDes(game.DataFolder + SaveFiles.Player));

        Assert.Equal((77L, 1001), (read.gold, Assert.Single(read.weapons).id));
    }
}
