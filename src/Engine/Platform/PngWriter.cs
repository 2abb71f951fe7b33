/*
 * Encodes a capture as a PNG held in one image chunk. Save writes the signature, the header chunk,
 * the compressed pixels and an empty end chunk, in the order the format demands. WriteChunk frames
 * each of them with a length and a checksum from Crc, which works from a table built at type load.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vornik.Engine.Platform;

/// <summary>Writes a screen capture as an 8-bit RGBA PNG file.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static void Save(ScreenCapture capture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        file.Write(Signature);

        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), capture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), capture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(file, "IHDR", header);

        using var pixels = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, because closing it writes
        // the last block and the checksum.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            // A 2x2 capture has rows of 8 bytes; with its filter byte each becomes 9, so 18 bytes
            // are compressed.
            var row = capture.Width * 4;
            for (var y = 0; y < capture.Height; y++)
            {
                zlib.WriteByte(0); // filter: none
                zlib.Write(capture.Rgba, y * row, row);
            }
        }

        WriteChunk(file, "IDAT", pixels.ToArray());
        WriteChunk(file, "IEND", Array.Empty<byte>());
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        stream.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The checksum covers type and data but not the length.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, crc);
        stream.Write(sum);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
