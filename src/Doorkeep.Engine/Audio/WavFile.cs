/*
 * Lays out a 44-byte header followed by the samples of one clip in a buffer that the caller owns,
 * all numbers little-endian. The buffer may be larger than needed; bytes past the last sample are
 * left untouched.
 */
using System.Buffers.Binary;

namespace Doorkeep.Engine.Audio;

/// <summary>Writes PCM as a canonical WAV file (RIFF, PCM format, mono 16-bit).</summary>
internal static class WavFile
{
    public const int HeaderSize = 44;

    public static void Write(AudioClipData data, Span<byte> target)
    {
        int dataBytes = data.Samples.Length * sizeof(short);
        // Checked before the first write, so a buffer that is too small is left unchanged.
        if (target.Length < HeaderSize + dataBytes) throw new ArgumentException("target too small", nameof(target));
        "RIFF"u8.CopyTo(target);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36. With 100 samples, dataBytes
        // is 200 and this field holds 236.
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(target[8..]);
        "fmt "u8.CopyTo(target[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], data.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], data.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataBytes);
        var pcm = target.Slice(HeaderSize, dataBytes);
        for (int i = 0; i < data.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], data.Samples[i]);
    }
}
