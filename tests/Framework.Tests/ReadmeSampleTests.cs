/*
 * Checks the packed documentation first, then extracts the README's sample and the output promised
 * for it, builds the sample against the packages and compares what it prints. One regular
 * expression supplies both the program's source and the expected text, so editing the README
 * changes the test's input. Packing, feed configuration and running dotnet are left to
 * PackageFeed, and everything written goes under one temporary folder.
 */
using System.IO.Compression;
using System.Security;
using System.Text.RegularExpressions;

namespace Framework.Tests;

/// <summary>The packages carry their documentation, and the framework README's code sample, built against them and run, prints what the README says.</summary>
public sealed partial class ReadmeSampleTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void The_packages_carry_their_documentation_and_the_readme_sample_built_from_them_prints_what_the_readme_shows()
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryFolder.Root, "src", "Framework", "README.md"));
        // Only the first match is used: a C# block, the words "It prints:" and a text block, with
        // nothing but white space between them.
        Match sample = Sample().Match(readme);
        Assert.True(sample.Success, "The README has no C# block followed by the text it prints");

        string feed = PackageFeed.Pack(folder.Path, "src/Platform/Platform.csproj", "src/Framework/Framework.csproj");
        foreach ((string package, string assembly) in (ReadOnlySpan<(string, string)>)[("Tamarack.Platform", "Platform"), ("Tamarack", "Tamarack")])
        {
            using ZipArchive archive = ZipFile.OpenRead(Path.Combine(feed, package + "." + PackageFeed.Version + ".nupkg"));
            // GetEntry gives null for an absent entry, which lets the assertion below name the
            // package at fault.
            ZipArchiveEntry? documentation = archive.GetEntry("lib/net10.0/" + assembly + ".xml");
            Assert.True(documentation is not null, package + " ships no documentation file");
            using var reader = new StreamReader(documentation.Open());
            Assert.Contains("<member name=", reader.ReadToEnd(), StringComparison.Ordinal);
        }

        string app = Directory.CreateDirectory(folder.Combine("sample")).FullName;
        File.WriteAllText(Path.Combine(app, "nuget.config"), PackageFeed.NugetConfig(feed, PackageFeed.GlobalPackagesFolder()));
        // Warnings count as errors here, so a sample that compiles with a warning fails the build.
        File.WriteAllText(Path.Combine(app, "Sample.csproj"), $"""
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <OutputType>Exe</OutputType>
                <TargetFramework>net10.0</TargetFramework>
                <ImplicitUsings>enable</ImplicitUsings>
                <Nullable>enable</Nullable>
                <TreatWarningsAsErrors>true</TreatWarningsAsErrors>
                <RestorePackagesPath>{SecurityElement.Escape(folder.Combine("packages"))}</RestorePackagesPath>
              </PropertyGroup>
              <ItemGroup>
                <PackageReference Include="Tamarack" Version="{PackageFeed.Version}" />
              </ItemGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(app, "Program.cs"), sample.Groups["code"].Value);
        PackageFeed.Dotnet(app, "build", "-o", Path.Combine(app, "out"));

        // The sample's engine gets a data folder of the test's, wherever a host without one would put it.
        var environment = new Dictionary<string, string> { ["TAMARACK_DATA_DIR"] = folder.Combine("data") };
        string printed = PackageFeed.Dotnet(environment, app, Path.Combine(app, "out", "Sample.dll"));
        Assert.Equal(Lines(sample.Groups["printed"].Value), Lines(printed));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Makes texts comparable across platforms: "a\r\nb\r\n" and "a\nb" both become the two lines a
    /// and b. Blank lines inside the text still count.
    /// </summary>
    private static string[] Lines(string text) => text.ReplaceLineEndings("\n").Trim().Split('\n');

    /// <summary>
    /// Singleline lets the dot cross line ends, so a group can hold a whole block. Both opening
    /// fences must be followed directly by a line feed.
    /// </summary>
    [GeneratedRegex(@"```csharp\n(?<code>.*?)```\s*It prints:\s*```text\n(?<printed>.*?)```", RegexOptions.Singleline)]
    private static partial Regex Sample();
}
