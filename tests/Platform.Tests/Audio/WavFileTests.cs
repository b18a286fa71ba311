/*
 * Encodes small clips to WAV bytes and reads them back at fixed offsets, little-endian. One test
 * covers the header fields for several rates and lengths, the other how a float sample becomes a
 * 16-bit one.
 */
using System.Buffers.Binary;
using System.Text;
using Tenfold.Platform.Audio;

namespace Tenfold.Platform.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(22050, 1)]
    [InlineData(44100, 4410)]
    [InlineData(8000, 12345)]
    public void The_header_describes_16_bit_mono_pcm_of_the_clip(int rate, int frames)
    {
        var bytes = WavFile.Encode(new AudioClip("c", rate, new float[frames]));
        var b = bytes.AsSpan();

        // Two bytes per frame after a 44-byte header: 4410 frames give 8864 bytes, and the RIFF
        // size below leaves out its own first 8, so 8856.
        Assert.Equal(44 + frames * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));  // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));  // mono
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(frames * 2, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-4f, -32767)]
    public void Samples_are_written_in_order_rounded_and_held_in_range(float sample, short expected)
    {
        // Full scale is 32767 both ways, so 0.25 gives 8191.75, rounded to 8192, and 1.7 is held
        // at 32767. The samples on either side, 0.1 and -0.1, would show a value written out of
        // place or wrapped into its neighbour.
        var bytes = WavFile.Encode(new AudioClip("c", 8000, [0.1f, sample, -0.1f]));
        var data = bytes.AsSpan(WavFile.HeaderSize);

        Assert.Equal(3277, BinaryPrimitives.ReadInt16LittleEndian(data));
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(data[2..]));
        Assert.Equal(-3277, BinaryPrimitives.ReadInt16LittleEndian(data[4..]));
    }
}
