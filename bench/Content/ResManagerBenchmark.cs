/*
 * Builds the game content into a temporary folder once, then times a full cycle of opening and
 * loading it. Each invocation creates its own headless host, steps it until the resource manager
 * reports ready, loads the assets by name and unloads the bundles. Creating and disposing the host
 * is therefore part of the measured time.
 */
using BenchmarkDotNet.Attributes;
using ContentBuild.Build;
using Tamarack;

namespace Bench.Content;

/// <summary>Time for the resource manager to open every shipped bundle and load each of its assets once.</summary>
[MemoryDiagnoser]
public class ResManagerBenchmark
{
    private string folder = null!;
    private string streamingAssets = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tamarack-bench-content-").FullName;
        string content = ContentBuild.CommandLine.FindContentRoot(AppContext.BaseDirectory) ?? ContentBuild.CommandLine.FindContentRoot(Directory.GetCurrentDirectory())
            ?? throw new InvalidOperationException("content folder not found");
        ContentOutput.BuildInto(content, folder, withServer: false);
        streamingAssets = Path.Combine(folder, "StreamingAssets");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public int OpenAllAndLoadEveryAsset()
    {
        using var host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = folder, StreamingAssetsPath = streamingAssets });
        var manager = new SceneObject("ResManager").AddComponent<ResManager>();
        manager.isLocal = true;
        while (!manager.isReady)
        {
            host.Step();
        }

        int loaded = 0;
        // ToArray takes a snapshot, so unloading a bundle inside the loop cannot disturb the
        // enumeration.
        foreach (AssetBundle bundle in AssetBundle.Open.ToArray())
        {
            foreach (string name in bundle.GetAllAssetNames())
            {
                // Only non-null results are counted; returning the total gives BenchmarkDotNet a
                // result that depends on the loads.
                if (manager.Load<object>(name) is not null)
                {
                    loaded++;
                }
            }

            bundle.Unload(true);
        }

        return loaded;
    }
}
