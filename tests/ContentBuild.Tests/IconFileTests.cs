/*
 * Checks the icon files that the build and the icons command produce. The PNG is decoded with
 * SkiaSharp, the .ico is listed by ImageMagick's identify, which must be installed, and the .icns
 * is walked by hand. A last test reads the .ico directory bytes directly from IconFiles.Ico.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using ContentBuild.Build;
using SkiaSharp;

namespace ContentBuild.Tests;

[Collection(BuiltContentCollection.Name)]
public class IconFileTests(BuiltContent built)
{
    [Fact]
    public void The_build_puts_the_window_icon_at_the_root_of_streaming_assets()
    {
        using SKBitmap icon = SKBitmap.Decode(Path.Combine(built.OutDir, ContentOutput.StreamingAssets, "icon.png"));

        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // The corner must be fully transparent and the centre fully opaque.
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(255, icon.GetPixel(128, 128).Alpha);
    }

    [Fact]
    public void The_icons_command_writes_a_png_an_ico_and_an_icns_whose_images_are_the_sizes_they_claim()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, CommandLine.Run(["icons", folder.Path], TextWriter.Null, TextWriter.Null));

        using (SKBitmap png = SKBitmap.Decode(Path.Combine(folder.Path, "icon.png")))
        {
            Assert.Equal((512, 512), (png.Width, png.Height));
        }

        // ImageMagick reads the .ico as Windows does: one image per directory entry.
        string listed = Run("identify", "-format \"%wx%h \" \"" + Path.Combine(folder.Path, "icon.ico") + "\"");
        Assert.Equal("16x16 24x24 32x32 48x48 64x64 128x128 256x256", listed.Trim());

        byte[] icns = File.ReadAllBytes(Path.Combine(folder.Path, "icon.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The big-endian word after the magic is the length of the whole file, header included.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var elements = new List<string>();
        // Elements start after the 8-byte file header. Each has a 4-byte type and a big-endian
        // length that counts its own 8-byte header, so the image takes length - 8 bytes and the
        // next element lies length bytes on.
        for (int at = 8; at < icns.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            using SKBitmap image = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            elements.Add(type + "=" + image.Width + "x" + image.Height);
            at += length;
        }

        Assert.Equal(["icp4=16x16", "icp5=32x32", "icp6=64x64", "ic07=128x128", "ic08=256x256", "ic09=512x512", "ic10=1024x1024"], elements);
    }

    [Fact]
    public void Ico_images_of_256_pixels_are_recorded_as_0_and_larger_ones_are_refused()
    {
        byte[] ico = IconFiles.Ico([(256, [1, 2, 3]), (16, [4])]);

        // Little-endian words: reserved 0, type 1 for an icon, then a count of two images.
        Assert.Equal([0, 0, 1, 0, 2, 0], ico[..6]);
        // The width is a single byte, which cannot hold 256, so the format writes 0 for it.
        Assert.Equal(0, ico[6]);
        Assert.Equal(16, ico[6 + 16]);
        // An entry's image offset is at its byte 12. Images follow the 6-byte header and two
        // 16-byte entries, so the first starts at 38 and the second, after 3 bytes, at 41.
        Assert.Equal(6 + 32, BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 12)));
        Assert.Equal(6 + 32 + 3, BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 + 12)));
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.Ico([(512, [1])]));
    }

    private static string Run(string tool, string arguments)
    {
        using Process process = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
        // Output is read to its end before waiting, since a child blocked on a full pipe would
        // never exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }
}
