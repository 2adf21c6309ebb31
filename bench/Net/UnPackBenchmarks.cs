/*
 * Compares cutting a packet stream with simply copying it, on the same sequence of reads. Setup
 * fills a stream with identical packets and splits it into arrays of ReadSize bytes, which both
 * benchmarks walk in order. The copy is the baseline, so the ratio shows what the cutting adds.
 */
using BenchmarkDotNet.Attributes;
using Tamarack;

namespace Bench.Net;

/// <summary>Cutting 64 MB of 100-byte packets, read by read, against plainly copying the same reads.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class UnPackBenchmarks
{
    private const int TotalBytes = 64 * 1024 * 1024;
    private const int PacketSize = 100;

    private byte[][] reads = Array.Empty<byte[]>();
    private byte[] copy = Array.Empty<byte>();

    [Params(1024, 65536)]
    public int ReadSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Rounds down to whole packets: 67,108,864 bytes become 671,088 packets, or 67,108,800
        // bytes.
        var stream = new byte[TotalBytes / PacketSize * PacketSize];
        byte[] packet = DataPacker.Packer(MsgID.UserData, new byte[PacketSize - DataPacker.HeadSize]);
        for (int offset = 0; offset < stream.Length; offset += PacketSize)
        {
            Buffer.BlockCopy(packet, 0, stream, offset, PacketSize);
        }

        var pieces = new List<byte[]>();
        for (int offset = 0; offset < stream.Length; offset += ReadSize)
        {
            // Reads do not line up with packets: 1024 bytes hold ten packets and 24 bytes of the
            // next. Min shortens the last read.
            pieces.Add(stream.AsSpan(offset, Math.Min(ReadSize, stream.Length - offset)).ToArray());
        }

        reads = pieces.ToArray();
        copy = new byte[stream.Length];
    }

    [Benchmark(Baseline = true)]
    public int BlockCopy()
    {
        int offset = 0;
        foreach (byte[] read in reads)
        {
            Buffer.BlockCopy(read, 0, copy, offset, read.Length);
            offset += read.Length;
        }

        return offset;
    }

    [Benchmark]
    public int UnPack()
    {
        // A new packer for each run starts with a zero count and no bytes left from an earlier
        // run.
        var packer = new CountingPacker();
        foreach (byte[] read in reads)
        {
            packer.UnPack(read);
        }

        return packer.Count;
    }
}
