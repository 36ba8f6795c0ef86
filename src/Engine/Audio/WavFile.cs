using System.Buffers.Binary;

namespace SeekStash.Engine.Audio;

/// <summary>
/// Writes a <see cref="PcmClip"/> as a RIFF WAVE file (16-bit PCM), the form every audio
/// library and sound editor reads: for handing clips to a backend that loads from memory, and
/// for listening to a generated sound outside the game.
/// </summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    /// <summary>The clip as the bytes of a .wav file.</summary>
    public static byte[] Encode(PcmClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var dataSize = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        var blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var data = span[HeaderSize..];
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], clip.Samples[i]);
        return bytes;
    }

    /// <summary>Writes the clip as a .wav file to <paramref name="path"/>.</summary>
    public static void Write(PcmClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
