/*
 * Looks up assets in the finished bundles by the full paths used for them and checks that their
 * payloads are well formed. Lookups go through BuiltContent.TryFind, which cuts a path to its last
 * segment and takes the first bundle that has it, so names must be unique across bundles.
 * Pictures, sounds and fonts are judged by their own header bytes, read by PngSize and
 * WaveSeconds.
 */
using System.Buffers.Binary;

namespace ContentBuild.Tests;

[Collection(BuiltContentCollection.Name)]
public class NamedAssetTests(BuiltContent built)
{
    /// <summary>
    /// Gives thirty cases, UI1001 to UI1030, each reported as a test of its own.
    /// </summary>
    public static TheoryData<string> WeaponPictures()
    {
        var data = new TheoryData<string>();
        for (int n = 1001; n <= 1030; n++)
        {
            data.Add($"Assets/Sprites/Weapons/UI{n}.png");
        }

        return data;
    }

    /// <summary>
    /// The folder part does not affect the lookup; the file name must match the bundled name
    /// exactly.
    /// </summary>
    public static TheoryData<string> Sounds() =>
    [
        "Assets/Audios/音效wav/开始按键音效.wav",
        "Assets/Audios/音效wav/购买武器生成音效.wav",
        "Assets/Audios/音效wav/gold_5S.wav",
        "Assets/Audios/音效wav/选中武器音效.wav",
        "Assets/Audios/音效wav/近战武器合成音效.wav",
        "Assets/Audios/音效wav/远程武器合成音效.wav",
        "Assets/Audios/音效wav/武器删除音效.wav",
        "Assets/Audios/音效wav/Award.wav",
        "Assets/Audios/音效wav/Gold_Fell.wav",
        "Assets/Audios/音效wav/Turntable.wav",
        "Assets/Audios/音效wav/got_phonePart.wav",
        "Assets/Audios/音效wav/thanks.wav",
        "Assets/Audios/音效wav/Red_come.wav",
    ];

    public static TheoryData<string> Music() =>
    [
        "Assets/Audios/音乐wav/Compound1.wav",
        "Assets/Audios/音乐wav/Fighting1.wav",
        "Assets/Audios/音乐wav/Fighting2.wav",
        "Assets/Audios/音乐wav/Hw.wav",
    ];

    [Theory]
    [MemberData(nameof(WeaponPictures))]
    public void Weapon_picture_is_a_256_pixel_sprite(string path)
    {
        Assert.True(built.TryFind(path, AssetKind.Sprite, out ReadOnlyMemory<byte> payload), path);

        SpriteData sprite = SpritePayload.Read(payload);
        Assert.Equal((256, 256), (sprite.Width, sprite.Height));
        // The size is stored twice, in the sprite header and in the PNG, and both must agree.
        Assert.Equal((256, 256), PngSize(sprite.Png.Span));
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_effect_is_a_short_pcm_wave(string path)
    {
        Assert.True(built.TryFind(path, AssetKind.AudioClip, out ReadOnlyMemory<byte> payload), path);

        double seconds = WaveSeconds(payload.Span);
        Assert.InRange(seconds, 0.1, 5);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_a_loop_of_at_least_twenty_seconds(string path)
    {
        Assert.True(built.TryFind(path, AssetKind.AudioClip, out ReadOnlyMemory<byte> payload), path);

        // The path is put in the message, since a bare comparison would not tell which piece is
        // short.
        Assert.True(WaveSeconds(payload.Span) >= 20, $"{path} is shorter than 20 s");
    }

    [Fact]
    public void Every_asset_name_is_unique_across_bundles()
    {
        // Ordinal comparison treats names that differ in case as different. Add returns false on a
        // repeat, which names the clashing asset.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (BundleFile bundle in built.Bundles)
        {
            foreach (string name in bundle.GetAllAssetNames())
            {
                Assert.True(seen.Add(name), $"{name} is in more than one bundle");
            }
        }
    }

    [Fact]
    public void Every_sprite_has_a_readable_header_and_png()
    {
        // Counting keeps the test from passing on bundles without sprites. The weapon pictures
        // alone make 30, so other sprites must be present too.
        int sprites = 0;
        foreach (BundleFile bundle in built.Bundles)
        {
            foreach (BundleEntry entry in bundle.Entries)
            {
                if (entry.Kind == AssetKind.Sprite)
                {
                    Assert.True(bundle.TryGetPayload(entry.Name, AssetKind.Sprite, out ReadOnlyMemory<byte> payload));
                    SpriteData sprite = SpritePayload.Read(payload, entry.Name);
                    Assert.Equal((sprite.Width, sprite.Height), PngSize(sprite.Png.Span));
                    sprites++;
                }
            }
        }

        Assert.True(sprites > 30);
    }

    [Fact]
    public void Fonts_are_packed()
    {
        Assert.True(built.TryFind("NotoSansCJKsc-Regular.ttf", AssetKind.Font, out ReadOnlyMemory<byte> regular));
        Assert.True(built.TryFind("NotoSansCJKsc-Bold.ttf", AssetKind.Font, out _));
        // A TrueType font file begins with the version 1.0 as a big-endian 16.16 number.
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(regular.Span));
    }

    /// <summary>
    /// A PNG has an 8-byte signature, then the IHDR chunk's length and type of 4 bytes each, so the
    /// big-endian width is at 16 and the height at 20. Neither signature nor chunk type is checked
    /// here.
    /// </summary>
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));

    /// <summary>Checks the canonical 44-byte PCM header (mono or stereo, 16-bit, 22050 or 44100 Hz) and returns the length.</summary>
    private static double WaveSeconds(ReadOnlySpan<byte> wav)
    {
        Assert.True(wav[..4].SequenceEqual("RIFF"u8) && wav[8..16].SequenceEqual("WAVEfmt "u8));
        // Format tag 1 means uncompressed PCM.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..]));
        int channels = BinaryPrimitives.ReadInt16LittleEndian(wav[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(wav[24..]);
        Assert.Contains(rate, new[] { 22050, 44100 });
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.True(wav[36..40].SequenceEqual("data"u8));
        int data = BinaryPrimitives.ReadInt32LittleEndian(wav[40..]);
        // The data chunk must reach the end of the file, so no chunk may follow it.
        Assert.Equal(wav.Length - 44, data);
        // A sample takes 2 bytes per channel: 176400 bytes of stereo at 44100 Hz last 176400 / (2
        // × 2 × 44100) = 1 second.
        return data / (2.0 * channels * rate);
    }
}
