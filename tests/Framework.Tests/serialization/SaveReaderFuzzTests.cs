/*
 * Feeds damaged save messages to SaveRecordReader.Read and checks how it copes. Save serializes
 * one valid record, Mutate returns an altered copy of it for each iteration, and the test sorts
 * the results: a record of the expected type counts as read, InvalidDataException counts as a
 * refusal, and any other exception fails. One Random, seeded from the test data, drives the
 * mutations in sequence, so an iteration depends on the draws before it and a failure is
 * reproduced by running its seed from the start.
 */
using Framework.Tests.Serialization.Records;
using Tamarack;
using Tamarack.Serialization;

namespace Framework.Tests.Serialization;

/// <summary>Real save messages, mutated at random from a fixed seed: the reader reads them or refuses them, nothing else.</summary>
public sealed class SaveReaderFuzzTests
{
    private const int Iterations = 3000;

    /// <summary>
    /// Boundary values that case 2 of Mutate writes over four bytes, where they may land on a
    /// count, a length or an id.
    /// </summary>
    private static readonly int[] Interesting = [0, 1, -1, 2, 255, 0x7FFF, 0x10000, int.MaxValue, int.MinValue, SaveRecordReader.MaxBytes];

    public static TheoryData<string, int> Files => new()
    {
        { "player", 1 },
        { "shop", 2 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Mutated_saves_are_read_or_refused(string file, int seed)
    {
        byte[] original = Save(file);
        var random = new Random(seed);
        int read = 0;
        for (int i = 0; i < Iterations; i++)
        {
            byte[] bytes = Mutate(original, random);
            // Taken after Mutate, so the mutation's own allocations stay out of the measurement.
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                Assert.IsType(file == "player" ? typeof(PlayerRecord) : typeof(ShopRecord), SaveRecordReader.Read(bytes, SavedRecords.Allowed, typeof(object)), exactMatch: false);
                read++;
            }
            catch (InvalidDataException)
            {
            }
            catch (Exception e)
            {
                Assert.Fail("iteration " + i + " of seed " + seed + ": " + e);
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The allowance is 64 bytes per input byte plus 1 MiB: a 1,000-byte message may
            // allocate less than 1,112,576 bytes.
            Assert.True(allocated < 64L * bytes.Length + (1 << 20), "iteration " + i + " allocated " + allocated);
        }

        // At least one message must be read and at least one refused; otherwise the mutations were
        // all fatal or all harmless and the run proved little.
        Assert.InRange(read, 1, Iterations - 1);
    }

    private static byte[] Save(string file)
    {
        using var stream = new MemoryStream();
        NrbfGraphWriter.Write(stream, file == "player" ? SavedRecords.Player(weapons: 12) : ShopRecord.Fresh());
        return stream.ToArray();
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        int count = random.Next(1, 4);
        // Case 5 with position 0 empties the list, so the count is checked before another mutation
        // indexes into it.
        for (int m = 0; m < count && bytes.Count > 0; m++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    byte[] value = BitConverter.GetBytes(Interesting[random.Next(Interesting.Length)]);
                    // Near the end only the bytes that fit are overwritten, so the length stays
                    // the same.
                    for (int k = 0; k < 4 && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = value[k];
                    }

                    break;
                case 3:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 17), bytes.Count - at));
                    break;
                case 4:
                    byte[] noise = new byte[random.Next(1, 17)];
                    random.NextBytes(noise);
                    bytes.InsertRange(at, noise);
                    break;
                case 5:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    int from = random.Next(bytes.Count);
                    int length = Math.Min(random.Next(1, 65), bytes.Count - from);
                    // GetRange copies the slice first, so inserting it into the same list cannot
                    // disturb its source.
                    bytes.InsertRange(at, bytes.GetRange(from, length));
                    break;
            }
        }

        return [.. bytes];
    }
}
