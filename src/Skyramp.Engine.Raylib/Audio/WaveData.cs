/*
 * Converts a clip's float samples to 16-bit integers in Pcm16, which WavFile also uses before
 * putting a 44-byte WAV header in front of them.
 */
using System.Buffers.Binary;

namespace Skyramp.Engine.Raylib;

/// <summary>A clip as 16-bit mono PCM: raw samples for sounds, and a whole WAV file for looping streams.</summary>
internal static class WaveData
{
    private const int HeaderSize = 44;

    public static short[] Pcm16(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        // Clamping comes first because a sample beyond ±1 would not fit a short. The cast cuts off
        // the fraction: 0.5 becomes 16383 and -1 becomes -32767.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Mathf.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public static byte[] WavFile(AudioClip clip)
    {
        var pcm = Pcm16(clip);
        int dataBytes = pcm.Length * 2;
        var file = new byte[HeaderSize + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples give 2000 data bytes, a
        // 2044-byte file and 2036 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, at two bytes per mono sample: a rate of 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], pcm[i]);
        return file;
    }
}
