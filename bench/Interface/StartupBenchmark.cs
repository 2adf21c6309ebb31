using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bench.Support;

namespace Bench.Interface;

/// <summary>Time from process start to the first frame on screen: the gallery against a window that only clears the screen.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class StartupBenchmark
{
    private string app = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        app = RepositoryPaths.AppAssembly();
    }

    [Benchmark(Baseline = true)]
    public void BareWindow() => RunToFirstFrame("--bare-window");

    [Benchmark]
    public void Gallery() => RunToFirstFrame("--gallery");

    private void RunToFirstFrame(string mode)
    {
        var info = new ProcessStartInfo("dotnet", "\"" + app + "\" " + mode + " --exit-after-first-frame")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process process = Process.Start(info)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != "first frame shown")
        {
        }

        if (line is null)
        {
            throw new InvalidOperationException(mode + " ended without showing a frame");
        }

        process.WaitForExit(10_000);
    }
}
