using System.Buffers.Binary;

namespace Velmora.Engine;

/// <summary>
/// Writes a clip as a WAV file in memory (16-bit PCM, mono), the form that audio back ends stream from without
/// decoding anything of ours.
/// </summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    public static byte[] Write(AudioClip clip)
    {
        var bytes = new byte[HeaderSize + clip.Samples.Length * 2];
        Write(clip, bytes);
        return bytes;
    }

    /// <summary>Fills <paramref name="destination"/>, which holds exactly the header and two bytes a sample.</summary>
    public static void Write(AudioClip clip, Span<byte> destination)
    {
        int dataBytes = clip.Samples.Length * 2;
        if (destination.Length != HeaderSize + dataBytes)
            throw new ArgumentException($"A WAV of {clip.Samples.Length} samples takes {HeaderSize + dataBytes} bytes.", nameof(destination));

        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);       // size of the format chunk
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);        // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1);        // mono
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * 2); // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], 2);        // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);       // bits a sample
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);

        var data = destination[HeaderSize..];
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            short value = (short)MathF.Round(s * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], value);
        }
    }
}
