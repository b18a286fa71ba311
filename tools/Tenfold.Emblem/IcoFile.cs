/*
 * Packs PNG images into one icon file and takes them out again. The layout is a fixed header, then
 * a directory entry for each image, then the PNG bytes back to back in the same order. Write and
 * Read share the two size constants, so both find the entries at the same places.
 */
using System.Buffers.Binary;

namespace Tenfold.Emblem;

/// <summary>A Windows icon file holding one PNG for each size.</summary>
public static class IcoFile
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var file = new byte[HeaderBytes + EntryBytes * images.Count + images.Sum(i => i.Png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Count);
        // Image data starts right after the directory: with six images that is 6 + 16 * 6 = 102.
        // Each image then moves the offset on by its own length.
        var offset = HeaderBytes + EntryBytes * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = file.AsSpan(HeaderBytes + EntryBytes * i, EntryBytes);
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(file, offset);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>The PNGs of a file this class wrote, in its order.</summary>
    public static List<byte[]> Read(byte[] file)
    {
        if (file.Length < HeaderBytes || BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)) != 1)
            throw new InvalidDataException("not an icon file");
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        // Checked before the loop so that slicing an entry cannot run off the array.
        if (file.Length < HeaderBytes + EntryBytes * count) throw new InvalidDataException("the directory runs past the end");
        var pngs = new List<byte[]>();
        for (var i = 0; i < count; i++)
        {
            var entry = file.AsSpan(HeaderBytes + EntryBytes * i, EntryBytes);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The sum is taken as a long because two large ints could overflow to a negative
            // number and pass the test.
            if (length < 0 || offset < 0 || (long)offset + length > file.Length) throw new InvalidDataException("an image runs past the end");
            pngs.Add(file.AsSpan(offset, length).ToArray());
        }
        return pngs;
    }
}
