/*
 * Decodes PNG bytes into an RGBA texture in one pass over the chunks followed by three steps.
 * Decode checks the signature, takes size and channel count from the header and gathers the
 * compressed data, then inflates it. Unfilter restores the real bytes row by row, and ToRgba
 * widens them to four channels. Unsupported or incomplete input ends in an InvalidDataException
 * that names the image.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vornik.Engine.Scene3D;

/// <summary>
/// Turns a PNG image (8 bits per channel: grey, grey with alpha, RGB or RGBA, not interlaced) into
/// a texture for 3D materials, e.g. an icon on a flat model. Other kinds are refused.
/// </summary>
public static class PngTexture
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The image of the file as a clamped, bilinear texture named like the file.</summary>
    public static Texture Load(string path) => Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">The bytes are no PNG of a kind read here.</exception>
    public static Texture Decode(string name, ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) throw new InvalidDataException($"{name}: not a PNG image.");
        int width = 0, height = 0, channels = 0;
        // Image data may be split over several IDAT chunks that form a single zlib stream, so they
        // are joined before inflating.
        using var compressed = new MemoryStream();
        var at = 8;
        // A chunk has 12 bytes besides its data: length, type and CRC, 4 each. A 13-byte header
        // chunk starting at 8 therefore moves at to 33.
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length) throw new InvalidDataException($"{name}: a chunk runs past the end.");
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, length);
            if (type.SequenceEqual("IHDR"u8)) channels = Header(name, data, out width, out height);
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }

        // Header returns 1 to 4, so 0 means that no IHDR chunk was met.
        if (channels == 0) throw new InvalidDataException($"{name}: no image header.");
        var stride = width * channels;
        // Each row is preceded by one filter byte: a 2×2 RGB image has a stride of 6 and inflates
        // to 14 bytes.
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            try
            {
                zlib.ReadExactly(raw);
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException($"{name}: the image data is shorter than {width}×{height}.");
            }
        }

        var pixels = Unfilter(name, raw, stride, height, channels);
        return new Texture(name, width, height, ToRgba(pixels, width * height, channels))
        {
            IsRepeated = false,
            Filter = TextureFilter.Bilinear,
            HasMipmaps = false,
        };
    }

    private static int Header(string name, ReadOnlySpan<byte> data, out int width, out int height)
    {
        if (data.Length < 13) throw new InvalidDataException($"{name}: a short image header.");
        width = BinaryPrimitives.ReadInt32BigEndian(data);
        height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        // The product is taken as long so that it can't overflow before the test. 4096×4096 just
        // passes, and the limit keeps the later int buffer sizes in range, at most 83,886,080
        // bytes.
        if (width <= 0 || height <= 0 || (long)width * height > 16_777_216) throw new InvalidDataException($"{name}: a size of {width}×{height}.");
        if (data[8] != 8) throw new InvalidDataException($"{name}: {data[8]} bits per channel; only 8 are read.");
        if (data[12] != 0) throw new InvalidDataException($"{name}: interlaced images are not read.");
        // Maps the colour type to bytes per pixel; palette images (type 3) are among those
        // refused.
        return data[9] switch
        {
            0 => 1,
            2 => 3,
            4 => 2,
            6 => 4,
            var kind => throw new InvalidDataException($"{name}: colour type {kind} is not read."),
        };
    }

    // Undoes each row's filter in place (row 0 reads a row of zeros above it); answers the rows without their filter bytes.
    private static byte[] Unfilter(string name, byte[] raw, int stride, int height, int channels)
    {
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y == 0 ? Span<byte>.Empty : pixels.AsSpan((y - 1) * stride, stride);
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are the same channel of the pixel to the left (a), above (b) and
                // above left (c), zero outside the image. They are read from restored output, so
                // rows must go top down and bytes left to right.
                int a = x >= channels ? row[x - channels] : 0;
                int b = above.IsEmpty ? 0 : above[x];
                int c = x >= channels && !above.IsEmpty ? above[x - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{name}: row {y} has filter {filter}."),
                };
                // The cast keeps the low 8 bits, as the filters count modulo 256: 200 + 100
                // becomes 44.
                row[x] = (byte)(source[x] + predicted);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 50, 60 and 40
    /// the estimate is 70, so b wins with a distance of 10.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int count, int channels)
    {
        // Four-channel data is already in the right layout, so the same array is handed back
        // without a copy.
        if (channels == 4) return pixels;
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var s = i * channels;
            var (r, g, b, alpha) = channels switch
            {
                1 => (pixels[s], pixels[s], pixels[s], (byte)255),
                2 => (pixels[s], pixels[s], pixels[s], pixels[s + 1]),
                _ => (pixels[s], pixels[s + 1], pixels[s + 2], (byte)255),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = alpha;
        }

        return rgba;
    }
}
