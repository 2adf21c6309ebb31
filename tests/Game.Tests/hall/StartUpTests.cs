namespace Game.Tests.Hall;

public sealed class StartUpTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Fact]
    public void A_fresh_save_goes_from_the_loading_screen_to_the_hall()
    {
        using var game = new HallGame(content).StartToHall();
        Assert.Equal("Hall", game.Engine.Scenes.ActiveScene.Name);
        Assert.Empty(game.Lines.Where(l => l.Type is LogType.Error or LogType.Exception && !l.Text.Contains("广告") && !l.Text.Contains("激励视频")).Select(l => l.Text));
    }
}
