using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bench.Support;

namespace Bench.Hall;

/// <summary>Time from process start to the first frame of the live hall in the window, with a fresh save each run.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class HallStartupBenchmark
{
    private string app = string.Empty;
    private string data = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        app = RepositoryPaths.AppAssembly();
        data = Directory.CreateTempSubdirectory("tamarack-bench-start-").FullName;
    }

    [IterationSetup]
    public void FreshSave()
    {
        Directory.Delete(data, true);
        Directory.CreateDirectory(data);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(data, true);

    [Benchmark]
    public void StartToHall()
    {
        var info = new ProcessStartInfo("dotnet", "\"" + app + "\" --exit-when-hall-shown --data-dir \"" + data + "\"")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process process = Process.Start(info)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != "hall shown")
        {
        }

        if (line is null)
        {
            throw new InvalidOperationException("The app ended without showing the hall");
        }

        process.WaitForExit(10_000);
    }
}
