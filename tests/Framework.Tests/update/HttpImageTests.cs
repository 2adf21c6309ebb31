/*
 * Fetches pictures through HttpRequest.Get and checks what reaches the callback or the log. The
 * constructor fills a temp folder with one small picture as PNG and as JPEG, a text file and a
 * bare PNG header, then serves that folder. Each test starts a request on the shared host
 * component and steps frames with NetworkSteps.Until until the picture or the error has arrived.
 * The pixels array is both the source of the served pictures and the expected result.
 */
using System.Buffers.Binary;
using ContentBuild.Serve;
using Tamarack;

namespace Framework.Tests.Update;

/// <summary>Pictures fetched from the content server: PNG and JPEG decoded, anything else refused like a failed exchange.</summary>
public sealed class HttpImageTests : IDisposable
{
    private const int Width = 4;
    private const int Height = 3;

    private readonly TestHost test = new();
    private readonly TempFolder temp = new();
    private readonly RunningContentServer server;
    private readonly RoutineHost host;
    private readonly List<Texture> pictures = new();
    /// <summary>
    /// Four bytes a pixel, row after row: 4 × 3 × 4 = 48 bytes.
    /// </summary>
    private readonly byte[] pixels = new byte[Width * Height * 4];

    public HttpImageTests()
    {
        // Flat halves of two colours survive JPEG's compression nearly unchanged.
        byte[] red = [250, 10, 10, 255];
        byte[] blue = [10, 10, 250, 255];
        // i % Width is the column, so columns 0 and 1 are red and 2 and 3 blue. Pixel 6 (row 1,
        // column 2) is blue and starts at byte 24.
        for (int i = 0; i < Width * Height; i++)
        {
            (i % Width < Width / 2 ? red : blue).CopyTo(pixels, i * 4);
        }

        temp.Write("www/picture.png", PngWriter.Encode(Width, Height, pixels));
        // Reads the PNG written just above, so the order matters, and needs the convert tool on
        // the machine.
        ExternalTool.Run("convert", [temp.Combine("www/picture.png"), "-quality", "100", temp.Combine("www/picture.jpg")]);
        temp.Write("www/note.txt", "这不是图片");
        temp.Write("www/huge.png", ClaimedPng(50_000, 50_000));
        server = ContentServer.Start(temp.Combine("www"));
        host = new SceneObject("Http").AddComponent<RoutineHost>();
    }

    public void Dispose()
    {
        // The server stops before the folder it serves from is disposed.
        server.Dispose();
        temp.Dispose();
        test.Dispose();
    }

    [Fact]
    public void A_png_reply_reaches_the_callback_as_its_exact_pixels()
    {
        HttpRequest.Get(host, server.UrlOf("picture.png"), pictures.Add);

        NetworkSteps.Until(test.Host, () => pictures.Count == 1);

        Assert.Equal((Width, Height), (pictures[0].Width, pictures[0].Height));
        Assert.Equal(pixels, pictures[0].Pixels);
        Assert.Equal((LogType.Log, "Get complete!"), test.Lines[^1]);
    }

    [Fact]
    public void A_jpeg_reply_reaches_the_callback_as_a_picture_of_its_size_and_colours()
    {
        HttpRequest.Get(host, server.UrlOf("picture.jpg"), pictures.Add);

        NetworkSteps.Until(test.Host, () => pictures.Count == 1);

        Texture picture = pictures[0];
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        for (int i = 0; i < pixels.Length; i++)
        {
            // JPEG is lossy, so each byte may be off by 24: a 10 may come back as anything up to
            // 34. The alpha bytes are compared too, so they must come back close to 255.
            Assert.InRange(picture.Pixels[i], pixels[i] - 24, pixels[i] + 24);
        }
    }

    [Theory]
    [InlineData("note.txt", "is not a PNG or JPEG picture")]
    [InlineData("huge.png", "the picture is 50000 × 50000 pixels, more than 8192 × 8192")]
    [InlineData("missing.png", "HTTP/1.1 404 Not Found")]
    public void A_reply_that_is_no_picture_is_logged_as_an_error_and_the_callback_is_not_called(string file, string error)
    {
        HttpRequest.Get(host, server.UrlOf(file), pictures.Add);

        NetworkSteps.Until(test.Host, () => test.Lines.Count(line => line.Type == LogType.Error) == 1);
        // Two more frames give a late callback the chance to show up before the list is checked.
        test.Host.StepFrames(2);

        Assert.Empty(pictures);
        Assert.EndsWith(error, test.Lines.Single(line => line.Type == LogType.Error).Text);
        Assert.DoesNotContain((LogType.Log, "Get complete!"), test.Lines);
    }

    /// <summary>A PNG signature and header chunk claiming a size, followed by no pixel data.</summary>
    private static byte[] ClaimedPng(int width, int height)
    {
        // 33 bytes are the 8-byte signature plus the header chunk: length 4, type 4, data 13,
        // checksum 4. Width therefore sits at byte 16, height at 20 and the checksum at 29.
        byte[] header = PngWriter.Encode(1, 1, new byte[4]).AsSpan(0, 33).ToArray();
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        // The checksum covers the chunk's type and data, 17 bytes from byte 12, so it is computed
        // after both sizes are in place.
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(29), Platform.Content.Format.Crc32.Compute(header.AsSpan(12, 17)));
        return header;
    }
}
