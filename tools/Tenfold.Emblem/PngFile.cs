/*
 * Writes and reads the emblem's images as PNG files. Write compresses the rows, each led by a
 * filter byte of 0, and wraps header, data and end marker in chunks with a checksum. Read walks
 * the chunks, checks the header, joins the data and unpacks it, so the pixels come back exactly as
 * they were given to Write.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tenfold.Emblem;

/// <summary>Square 8-bit RGBA PNGs, written with no row filter; reads back only files of that form.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Write(int size, byte[] rgba)
    {
        var rows = new MemoryStream();
        // The stream must be closed before the rows are collected, since closing it writes the
        // last of the compressed data.
        using (var z = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
            for (var y = 0; y < size; y++)
            {
                z.WriteByte(0);
                z.Write(rgba, y * size * 4, size * 4);
            }
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits a channel
        header[9] = 6; // RGBA
        var file = new MemoryStream();
        file.Write(Signature);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", rows.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The size and pixels of a file this class wrote; anything else is invalid data.</summary>
    public static (int Size, byte[] Rgba) Read(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG");
        int size = 0, pos = Signature.Length;
        var data = new MemoryStream();
        // A chunk takes 12 bytes besides its body: length, type and checksum, four each.
        while (pos + 12 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            if (length < 0 || pos + 12 + length > file.Length) throw new InvalidDataException("a chunk runs past the end");
            var type = Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, length);
            if (type == "IHDR") size = Header(body);
            else if (type == "IDAT") data.Write(body);
            pos += 12 + length;
        }
        // Header refuses sizes below 1, so 0 can only mean that no header chunk was met.
        if (size == 0) throw new InvalidDataException("no header");
        return (size, Rows(data.ToArray(), size));
    }

    private static int Header(ReadOnlySpan<byte> body)
    {
        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        if (width != height || width is < 1 or > 1024 || body[8] != 8 || body[9] != 6 || body[12] != 0)
            throw new InvalidDataException("not a square 8-bit RGBA image without interlacing");
        return width;
    }

    private static byte[] Rows(byte[] compressed, int size)
    {
        using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        // Each row is one byte longer than its pixels: at size 16 a row takes 65 bytes, and the
        // third starts at 130.
        var raw = new byte[size * (size * 4 + 1)];
        // Data that ends early throws EndOfStreamException, an IOException, which the check
        // command catches.
        z.ReadExactly(raw);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            var row = y * (size * 4 + 1);
            if (raw[row] != 0) throw new InvalidDataException("a filtered row");
            Array.Copy(raw, row + 1, rgba, y * size * 4, size * 4);
        }
        return rgba;
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        // Type and body go into one array because the checksum covers both, but not the length
        // before them.
        var typed = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(typed));
        file.Write(word);
    }
}
