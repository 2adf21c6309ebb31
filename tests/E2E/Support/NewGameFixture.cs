namespace E2E.Support;

/// <summary>
/// A game made as a studio developer makes one: the engine, its desktop backend, the framework and the game template
/// packed into a folder, the template installed into a template folder of the test's own, and a game "TileQuest" of the
/// studio "Northwind" created from it, which restores the packages from the packed folder alone.
/// </summary>
public sealed class NewGameFixture : IDisposable
{
    public const string Studio = "Northwind";
    public const string Product = "TileQuest";
    public const string Title = "Tile Quest";

    private readonly TempFolder folder = new();

    public NewGameFixture()
    {
        string feed = PackageFeed.Pack(folder.Path, "src/Platform/Platform.csproj", "src/Platform.Sdl/Platform.Sdl.csproj", "src/Framework/Framework.csproj", "templates/Tamarack.Templates.csproj");
        Dotnet(folder.Path, "new", "install", Path.Combine(feed, "Tamarack.Templates." + PackageFeed.Version + ".nupkg"), "--debug:custom-hive", Hive);
        Dotnet(folder.Path, "new", "tamarack-game", "-n", Product, "--studio", Studio, "--title", Title, "-o", Game, "--debug:custom-hive", Hive);
        File.WriteAllText(Path.Combine(Game, "nuget.config"), PackageFeed.NugetConfig(feed, PackageFeed.GlobalPackagesFolder()));
    }

    /// <summary>The created game's folder.</summary>
    public string Game => folder.Combine("game");

    private string Hive => folder.Combine("hive");

    /// <summary>Runs dotnet for the game with a home, a template folder and a packages folder of the test's own.</summary>
    public string Dotnet(string workingDirectory, params string[] args) => PackageFeed.Dotnet(
        new Dictionary<string, string> { ["DOTNET_CLI_HOME"] = folder.Combine("cli-home"), ["NUGET_PACKAGES"] = folder.Combine("packages") },
        workingDirectory,
        args);

    public void Dispose() => folder.Dispose();
}
