/*
 * Compares packing and unpacking by the zip and unzip tools with ZipUtil on the same generated
 * tree. Setup writes 200 files of 256 KiB and packs them once into ours.zip, which all three
 * unpack benchmarks read. Each category has its own Info-ZIP baseline, and outputs go to separate
 * names under one temporary root that Cleanup removes whole.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Tamarack;

namespace Bench.Update;

/// <summary>Packing and unpacking a 50 MB tree (half random bytes, half text): Info-ZIP against our zip code.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ZipBenchmark
{
    private const int FileCount = 200;
    private const int FileSize = 256 * 1024;

    private string root = string.Empty;
    private string tree = string.Empty;
    private string archive = string.Empty;

    /// <summary>The engine whose file store the zip code reaches.</summary>
    private HeadlessHost? engine;

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessHost();
        root = Path.Combine(Path.GetTempPath(), "tamarack-bench-" + Guid.NewGuid().ToString("N"));
        tree = Path.Combine(root, "tree");
        // The fixed seed repeats the same bytes and text on every run, so results stay comparable.
        var random = new Random(2);
        string[] words = { "weapon", "merge", "gold", "level", "slot", "合成", "金币", "武器", "红包", "商店" };
        for (int i = 0; i < FileCount; i++)
        {
            // Both i % 10 and i % 2 follow the parity of i, so even-numbered folders hold only
            // random files and odd-numbered ones only text.
            string folder = Path.Combine(tree, "dir" + (i % 10));
            Directory.CreateDirectory(folder);
            byte[] bytes = new byte[FileSize];
            if (i % 2 == 0)
            {
                random.NextBytes(bytes);
            }
            else
            {
                var text = new StringBuilder();
                while (text.Length < FileSize)
                {
                    text.Append(words[random.Next(words.Length)]).Append(random.Next(1000)).Append(' ');
                }

                // Each char takes at least one byte in UTF-8, so FileSize chars always fill the
                // slice; the cut may split the last character.
                Encoding.UTF8.GetBytes(text.ToString()).AsSpan(0, FileSize).CopyTo(bytes);
            }

            File.WriteAllBytes(Path.Combine(folder, "file" + i + ".bin"), bytes);
        }

        // Needs the engine created above, and writes to root rather than tree so the archive stays
        // out of its own input.
        ZipUtil.ZipDirectory(tree, root, "ours.zip");
        archive = Path.Combine(root, "ours.zip");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine?.Dispose();
        Directory.Delete(root, true);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Pack")]
    public void InfoZipZip()
    {
        // The zip tool updates an archive that already exists, so the old one must go for each run
        // to pack from nothing.
        File.Delete(Path.Combine(root, "theirs.zip"));
        ToolRunner.Run("zip", tree, "-q", "-9", "-r", Path.Combine(root, "theirs.zip"), ".");
    }

    [Benchmark]
    [BenchmarkCategory("Pack")]
    public void ZipDirectory() => ZipUtil.ZipDirectory(tree, root, "packed.zip");

    /// <summary>
    /// With -o, unzip overwrites the files left by the previous iteration instead of stopping to
    /// ask.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Unpack")]
    public void InfoZipUnzip() => ToolRunner.Run("unzip", root, "-q", "-o", archive, "-d", Path.Combine(root, "out-unzip"));

    [Benchmark]
    [BenchmarkCategory("Unpack")]
    public bool UpZipFile() => ZipUtil.UpZipFile(archive, Path.Combine(root, "out-whole"));

    /// <summary>The routine form driven without frames in between: the cost of its 2048-byte pieces.</summary>
    [Benchmark]
    [BenchmarkCategory("Unpack")]
    public void UpZipFileStepped()
    {
        System.Collections.IEnumerator routine = ZipUtil.UpZipFile(archive, Path.Combine(root, "out-stepped"), null, null);
        while (routine.MoveNext())
        {
        }
    }
}
