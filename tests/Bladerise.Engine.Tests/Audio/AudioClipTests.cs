/*
 * Checks how AudioClip turns float samples into WAV bytes, by reading the header and sample fields
 * back at fixed offsets. The helpers at the end decode ASCII tags and little-endian integers, so
 * the tests compare plain values and not byte arrays. The other tests cover caching, the empty
 * clip and the sample rate check.
 */
using System.Buffers.Binary;
using System.Text;
using Bladerise.Engine.Audio;

namespace Bladerise.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Wav_has_a_16_bit_mono_pcm_header_and_clipped_rounded_samples()
    {
        // Samples scale by 32767 and round: 0.5 gives 16383.5 and becomes 16384, while -1 gives
        // -32767, not -32768. 1.5 and -2 clip to the ends, and NaN becomes 0.
        var clip = AudioClip.FromSamples("blip", [0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -2f, float.NaN], 22050);

        var wav = clip.ToWav();

        Assert.Equal(44 + 8 * 2, wav.Length);
        Assert.Equal("RIFF", Ascii(wav, 0));
        // The RIFF size leaves out the tag and the size field itself: 60 - 8 = 52.
        Assert.Equal(wav.Length - 8, Int32(wav, 4));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20)); // PCM
        Assert.Equal(1, Int16(wav, 22)); // mono
        Assert.Equal(22050, Int32(wav, 24));
        Assert.Equal(22050 * 2, Int32(wav, 28));
        Assert.Equal(2, Int16(wav, 32));
        Assert.Equal(16, Int16(wav, 34));
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(16, Int32(wav, 40));

        var samples = Enumerable.Range(0, 8).Select(i => Int16(wav, 44 + i * 2)).ToArray();
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 }, samples);
    }

    [Fact]
    public void Wav_is_built_once_and_an_empty_clip_is_a_bare_header()
    {
        var clip = AudioClip.FromSamples("tone", new float[441], 44100);
        // Both calls must hand back the same array, so a caller that wrote into it would change
        // what later callers get.
        Assert.Same(clip.ToWav(), clip.ToWav());
        Assert.Equal(0.01f, clip.Length, 6);

        var empty = AudioClip.FromSamples("silence", []).ToWav();
        Assert.Equal(44, empty.Length);
        Assert.Equal(36, Int32(empty, 4));
        Assert.Equal(0, Int32(empty, 40));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    public void A_clip_needs_a_positive_sample_rate(int rate) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("x", [0f], rate));

    private static string Ascii(byte[] bytes, int offset) => Encoding.ASCII.GetString(bytes, offset, 4);

    private static int Int32(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));

    private static short Int16(byte[] bytes, int offset) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset));
}
