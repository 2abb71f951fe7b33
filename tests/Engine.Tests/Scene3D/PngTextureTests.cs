/*
 * Checks the PNG decoder against images built here byte by byte. Png filters and compresses raw
 * pixels and wraps them in chunks; PngTexture.Decode must then give the same pixels back as RGBA.
 * Because the helper applies the row filters itself, a wrong step in the decoder shows up as
 * changed pixel values. One more test reads a real icon from the content folder and compares its
 * size with the file's header.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Tests.Scene3D;

public sealed class PngTextureTests
{
    // 3×2 pixels whose neighbours differ, so every predictor gives another value.
    private static readonly byte[][] Pixels =
    [
        [10, 200, 30, 255], [250, 5, 60, 128], [0, 90, 255, 0],
        [77, 1, 254, 64], [128, 128, 128, 255], [3, 240, 17, 200],
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryRowFilterGivesBackThePixels(int filter)
    {
        // Colour type 6 is RGBA, so the pixels go in and come out unchanged, whatever filter was
        // used on the way.
        var texture = PngTexture.Decode("t", Png(3, 2, colourType: 6, Pixels.SelectMany(p => p).ToArray(), filter));

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(Pixels.SelectMany(p => p), texture.Rgba);
    }

    [Fact]
    public void ColourKindsWithoutAlphaOrColourBecomeRgba()
    {
        // Type 2 has no alpha, so the fourth byte is cut off here and must come back as 255.
        var rgb = PngTexture.Decode("rgb", Png(3, 2, colourType: 2, Pixels.SelectMany(p => p[..3]).ToArray(), filter: 4));
        // Type 4 holds grey and alpha. The red byte serves as the grey value and must come back in
        // all three colour channels.
        var greyAlpha = PngTexture.Decode("ga", Png(3, 2, colourType: 4, Pixels.SelectMany(p => new[] { p[0], p[3] }).ToArray(), filter: 1));

        Assert.Equal(Pixels.SelectMany(p => new[] { p[0], p[1], p[2], (byte)255 }), rgb.Rgba);
        Assert.Equal(Pixels.SelectMany(p => new[] { p[0], p[0], p[0], p[3] }), greyAlpha.Rgba);
    }

    [Fact]
    public void KindsItCannotReadAreRefused()
    {
        var sixteenBits = Png(1, 1, colourType: 6, new byte[8], filter: 0);
        // The bit depth follows the signature (8 bytes), the chunk's length and type (8) and the
        // width and height (8), so it sits at byte 24.
        sixteenBits[8 + 8 + 8] = 16;
        // The signature and the header chunk take 8 + 25 = 33 bytes, so 40 cuts off inside the
        // first data chunk, before its type is complete.
        var truncated = Png(3, 2, colourType: 6, Pixels.SelectMany(p => p).ToArray(), filter: 0)[..40];

        Assert.Throws<InvalidDataException>(() => PngTexture.Decode("x", "GIF89a.."u8));
        Assert.Throws<InvalidDataException>(() => PngTexture.Decode("x", sixteenBits));
        Assert.Throws<InvalidDataException>(() => PngTexture.Decode("x", truncated));
    }

    [Fact]
    public void AnIconOfTheGameIsReadWithItsSizeAndItsTransparency()
    {
        // Directory listings have no fixed order; sorting by ordinal picks the same icon on each
        // run. First throws if there is no icon.
        var path = Directory.GetFiles(Path.Combine(Vornik.Engine.Content.ContentLoader.DefaultRoot, "ui", "icons"), "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).First();
        var header = File.ReadAllBytes(path);

        var texture = PngTexture.Load(path);

        Assert.Equal(Path.GetFileNameWithoutExtension(path), texture.Name);
        // Width and height are big-endian integers at bytes 16 and 20, straight after the
        // signature and the header chunk's length and type.
        Assert.Equal((BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20))), (texture.Width, texture.Height));
        // Every fourth byte is an alpha value. The set must hold 255 and at least one other, so
        // the icon has both opaque and see-through pixels.
        var alphas = Enumerable.Range(0, texture.Width * texture.Height).Select(i => texture.Rgba[i * 4 + 3]).ToHashSet();
        Assert.Contains((byte)255, alphas);
        Assert.True(alphas.Count > 1);
    }

    // A PNG with every row under one filter; the checksums are not read, so they are left 0.
    private static byte[] Png(int width, int height, int colourType, byte[] pixels, int filter)
    {
        // Worked out from the data, so the array must hold a whole number of bytes per pixel: 24
        // bytes for 3×2 pixels make 4 channels.
        var channels = pixels.Length / (width * height);
        var stride = width * channels;
        using var data = new MemoryStream();
        // The inner using ends before data is read, because the compressor writes its last bytes
        // on disposal; leaveOpen keeps the stream usable after that.
        using (var zlib = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte((byte)filter);
                for (var x = 0; x < stride; x++)
                {
                    // Neighbours outside the image count as 0. The one to the left is a whole
                    // pixel back, hence channels and not 1.
                    int At(int dx, int dy) => x - dx < 0 || y - dy < 0 ? 0 : pixels[(y - dy) * stride + x - dx];
                    int a = At(channels, 0), b = At(0, 1), c = At(channels, 1);
                    var p = a + b - c;
                    // Picks the neighbour closest to a + b - c, with ties going to a, then b. In
                    // the second row's middle pixel, red has a = 77, b = 250 and c = 10, so p =
                    // 317 and b is the closest.
                    var paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                    var predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
                    // The difference wraps at 256: 128 - 250 = -122 is stored as 134, and adding
                    // 250 modulo 256 gives 128 again.
                    zlib.WriteByte((byte)(pixels[y * stride + x] - predicted));
                }
            }
        }

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel. The last three header bytes stay 0: standard compression,
        // standard filtering and no interlacing.
        header[8] = 8;
        header[9] = (byte)colourType;
        Chunk(png, "IHDR", header);
        var compressed = data.ToArray();
        // Two data chunks: an image may split its data anywhere.
        Chunk(png, "IDAT", compressed[..(compressed.Length / 2)]);
        Chunk(png, "IDAT", compressed[(compressed.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes the length, the type, the data and four checksum bytes. The length counts the data
    /// alone, so a chunk takes 12 bytes more than it says.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }
}
