/*
 * Packs the platform and framework projects into a temporary feed, writes a small console project
 * that references only the framework package, then builds and runs it in a child process. The
 * packing, feed configuration and process calls come from the statically imported PackageFeed
 * helpers. The two source texts held as constants become the project's files, and the lines they
 * print are the proof that restore, compile and run all worked. Feed, project, extracted packages
 * and output all sit under one folder, so a single delete clears them.
 */
using System.Security;
using static TestSupport.PackageFeed;

namespace Framework.Tests;

/// <summary>Packs the engine and the framework and builds a project that gets them from the packed folder only.</summary>
public sealed class FrameworkPackageTests : IDisposable
{
    /// <summary>
    /// Prints two lines: one from a listener that receives the dispatched argument, one from a save
    /// file written and read back. The first also names the engine's assembly, which shows that the
    /// engine arrived although the project never references it.
    /// </summary>
    private const string ProgramText = """
        using Platform.Core;
        using Platform.Hosting;
        using Tamarack;

        using var host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = AppContext.BaseDirectory });
        EventManager.Instance.Regist("Said", args => Console.WriteLine(args![0]));
        EventManager.Instance.Dispatch("Said", ["heard " + SerializeUtil.TempSuffix + " " + typeof(Engine).Assembly.GetName().Name]);
        Console.WriteLine(Notes.ReadBack(Path.Combine(AppContext.BaseDirectory, "note.data")));
        """;

    // A caller of the save-file helpers needs the framework's namespace and nothing else.
    private const string NotesText = """
        using Tamarack;

        [Serializable]
        public sealed class Note
        {
            public string? text;
            public List<int> marks = [];
        }

        public static class Notes
        {
            public static string ReadBack(string path)
            {
                string before = SerializeUtil.BinaryDes(path) is null ? "none" : "read";
                SerializeUtil.Register(new AllowedTypes(typeof(Note)));
                SerializeUtil.BinarySer(path, new Note { text = "kept", marks = [1, 2] });
                Note note = (Note)SerializeUtil.BinaryDes(path)!;
                return before + " then " + note.text + " " + string.Join(",", note.marks);
            }
        }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("tamarack-pack-").FullName;

    [Fact]
    public void A_project_restores_the_framework_and_its_engine_from_their_two_packages_and_runs()
    {
        string feed = Pack(folder, "src/Platform/Platform.csproj", "src/Framework/Framework.csproj");

        string version = File.ReadAllText(Path.Combine(RepositoryFolder.Root, "VERSION")).Trim();
        // Ordinal order puts the version's digit before the P of Platform, so the framework
        // package comes first.
        Assert.Equal(["Tamarack." + version + ".nupkg", "Tamarack.Platform." + version + ".nupkg"], Directory.GetFiles(feed).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        string app = Directory.CreateDirectory(Path.Combine(folder, "app")).FullName;
        File.WriteAllText(Path.Combine(app, "nuget.config"), NugetConfig(feed, GlobalPackagesFolder()));
        // RestorePackagesPath keeps the extracted packages inside the test's folder; from a shared
        // cache, an older build with the same version number could be used instead of the one just
        // packed. The path is escaped because it becomes XML text.
        File.WriteAllText(Path.Combine(app, "Tiny.csproj"), $"""
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <OutputType>Exe</OutputType>
                <TargetFramework>net10.0</TargetFramework>
                <ImplicitUsings>enable</ImplicitUsings>
                <Nullable>enable</Nullable>
                <RestorePackagesPath>{SecurityElement.Escape(Path.Combine(folder, "packages"))}</RestorePackagesPath>
              </PropertyGroup>
              <ItemGroup>
                <PackageReference Include="Tamarack" Version="{version}" />
              </ItemGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(app, "Program.cs"), ProgramText);
        File.WriteAllText(Path.Combine(app, "Notes.cs"), NotesText);
        Dotnet(app, "build", "-o", Path.Combine(app, "out"));

        string[] said = Dotnet(app, Path.Combine(app, "out", "Tiny.dll")).Trim().Split('\n');
        // "none" comes from the first read, made before note.data exists in the fresh output
        // folder. TrimEnd drops the carriage return that Windows line ends leave after the split.
        Assert.Equal(["heard .tmp Platform", "none then kept 1,2"], said.Select(static line => line.TrimEnd()));
    }

    public void Dispose() => Directory.Delete(folder, true);
}
