/*
 * Turns a top-to-bottom RGBA pixel buffer into the bytes of a PNG. Encode writes the signature,
 * then the header, pixel data and end chunks in that order, each through WriteChunk, which adds
 * the length and a checksum. Crc looks bytes up in a table built once when the class initialises.
 * Write saves the encoded SpriteArt to disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kelvora.Desktop.Art;

/// <summary>Writes 8-bit RGBA PNG files from the art's pixel buffers, without the graphics library.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6 (RGBA); the last three bytes stay zero for
        // standard compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // This using must end before ToArray is called, because closing the zlib stream writes
            // out the last compressed bytes.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                var stride = width * 4;
                var row = new byte[stride + 1];
                for (var y = 0; y < height; y++)
                {
                    // Filter "Sub": each byte minus the one a pixel to the left; flat areas then compress well.
                    row[0] = 1;
                    for (var i = 0; i < stride; i++)
                    {
                        var left = i >= 4 ? rgba[y * stride + i - 4] : (byte)0;
                        // The cast wraps modulo 256: 10 minus 250 is stored as 16, and a reader
                        // gets 10 back from 250 + 16.
                        row[i + 1] = (byte)(rgba[y * stride + i] - left);
                    }
                    zlib.Write(row);
                }
            }
            WriteChunk(output, "IDAT", compressed.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static void Write(string path, SpriteArt art) => File.WriteAllBytes(path, Encode(art.Width, art.Height, art.Rgba));

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length, so the running value passes
        // through both calls and is inverted once at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Entry 128 shifts down to 1 in seven steps, and the eighth then yields
                // 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
