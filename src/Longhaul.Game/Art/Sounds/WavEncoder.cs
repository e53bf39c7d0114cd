using System.Buffers.Binary;
using Longhaul.Runtime.Audio;

namespace Longhaul.Game.Art.Sounds;

/// <summary>Packs a clip as a 16-bit mono PCM RIFF/WAVE file, the one format every audio loader reads from memory.</summary>
public static class WavEncoder
{
    const int HeaderSize = 44;

    public static byte[] ToWav(AudioClip clip)
    {
        var samples = clip.samples;
        int dataBytes = samples.Length * 2;
        var wav = new byte[HeaderSize + dataBytes];
        var s = wav.AsSpan();

        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderSize - 8 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);              // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);               // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);               // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.frequency * 2); // byte rate
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);               // block align
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);              // bits per sample
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);

        var data = s[HeaderSize..];
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN would otherwise cast to an arbitrary value; treat it as silence
            float v = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return wav;
    }
}
