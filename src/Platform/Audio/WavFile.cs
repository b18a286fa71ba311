/*
 * Encodes a clip in memory as a fixed 44-byte header followed by its samples, all little-endian.
 * Encode sizes the array and Write fills it; Save puts the same bytes on disk, replacing any file
 * at that path.
 */
using System.Buffers.Binary;

namespace Tenfold.Platform.Audio;

/// <summary>
/// RIFF/WAVE bytes of a clip: 16-bit mono PCM. The native player decodes these, and a developer can
/// write them to disk to listen to or measure a recipe.
/// </summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        // Two bytes per frame, matching blockAlign in Write; the two must change together.
        var bytes = new byte[HeaderSize + clip.FrameCount * 2];
        Write(clip, bytes);
        return bytes;
    }

    public static void Save(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));

    private static void Write(AudioClip clip, Span<byte> into)
    {
        const short channels = 1;
        const short bitsPerSample = 16;
        const short blockAlign = channels * bitsPerSample / 8;
        var dataSize = clip.FrameCount * blockAlign;

        "RIFF"u8.CopyTo(into);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 1000 frames give 2000 data
        // bytes and 2036 here, in a 2044-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], clip.SampleRate);
        // Bytes per second: 88200 for a 44100 Hz clip.
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], bitsPerSample);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataSize);

        var samples = into[HeaderSize..];
        for (var i = 0; i < clip.FrameCount; i++)
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], clip.Pcm16(i));
    }
}
