/*
 * Encodes a small stereo clip with WavFile and reads the bytes back at the fixed offsets of a
 * 44-byte WAV header, then compares the samples after it.
 */
using System.Buffers.Binary;
using System.Text;
using SeekStash.Engine.Audio;

namespace SeekStash.Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_clip_is_written_as_16_bit_pcm_with_its_rate_and_channels()
    {
        // Six samples in two channels are 3 frames, or 12 bytes of data. The values include both
        // ends of the 16-bit range and a negative one, to show up errors of sign or byte order.
        var clip = new PcmClip([0, 1, -1, short.MaxValue, short.MinValue, 1234], 22_050, 2, "Test");

        var bytes = WavFile.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own 8-byte preamble: 44 + 12 - 8 = 48.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));        // PCM
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));        // channels
        Assert.Equal(22_050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(22_050 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28))); // bytes per second
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));        // bytes per frame
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i))));
        Assert.Equal(clip.Samples, samples);
    }
}
