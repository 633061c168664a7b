/*
 * Writes one short clip to bytes and reads the header fields and samples back at their fixed
 * little-endian offsets, without using a WAV reader.
 */
using System.Buffers.Binary;
using System.Text;
using Velmora.Engine;

namespace Velmora.Tests.Effects;

/// <summary>The WAV form the desktop streams the ambience from: a header that players accept and samples that survive.</summary>
public sealed class WavFileTests
{
    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wav_whose_samples_read_back()
    {
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, 0.25f, float.NaN };
        var bytes = WavFile.Write(new AudioClip("prueba", samples, 22050));
        var b = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own eight bytes, the tag and the size field, hence the
        // total less 8.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
        // One channel of two bytes at 22050 samples a second gives 22050 × 2 = 44100.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));  // bytes a second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));

        var read = new float[samples.Length];
        // Samples follow the 44-byte header, two bytes each, so sample 3 starts at byte 50.
        // Dividing by 32767 brings full scale back to 1.
        for (int i = 0; i < read.Length; i++) read[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + 2 * i)..]) / 32767f;
        var expected = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 1f, -1f, 0.25f, 0f }; // out-of-range samples clip, NaN is silence
        // One 16-bit step is about 0.00003, so the tolerance of 0.0001 forgives rounding: 0.5 ×
        // 32767 = 16383.5 cannot be stored exactly.
        for (int i = 0; i < read.Length; i++) Assert.Equal(expected[i], read[i], 1e-4f);
    }
}
