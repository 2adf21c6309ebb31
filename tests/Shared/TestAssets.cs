/*
 * Writes a WAV file into memory, a 44-byte header and then zeroed samples, and wraps the bytes in
 * an AudioClip.
 */
using System.Text;
using Platform.Content.Assets;

namespace TestSupport;

/// <summary>Small real assets made in memory for tests.</summary>
public static class TestAssets
{
    /// <summary>A short silent 16-bit mono WAV clip.</summary>
    public static AudioClip Clip(string name, int samples = 2205)
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: 36 more header bytes plus 2 per sample,
        // 4446 for 2205 samples.
        writer.Write(36 + (samples * 2));
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        // The casts keep these fields two bytes wide; an int would shift the rest of the header.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(22050);
        writer.Write(22050 * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(samples * 2);
        writer.Write(new byte[samples * 2]);
        return new AudioClip(name, stream.ToArray());
    }
}
