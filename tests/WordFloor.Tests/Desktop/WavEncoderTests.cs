/*
 * Checks the WAV encoder in two steps: the conversion of one float sample to a 16-bit value, then
 * a whole encoded clip, whose header and samples are read back at fixed byte offsets.
 */
using System.Buffers.Binary;
using System.Text;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Desktop.Audio;

namespace WordFloor.Tests.Desktop;

public sealed class WavEncoderTests
{
    /// <summary>
    /// The scale is 32767 both ways, so -1 gives -32767 and not -32768; 0.5 gives 16383.5, which
    /// rounds to 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_16_bit_pcm_and_loud_ones_clip(float sample, short pcm) => Assert.Equal(pcm, WavEncoder.ToPcm(sample));

    [Fact]
    public void The_file_is_a_mono_16_bit_wav_at_the_clip_rate_holding_every_sample()
    {
        var clip = new AudioClip("beep", 22050, [0f, 1f, -1f, 0.25f, 2f]);

        var bytes = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and of the size itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 samples of 2 bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // 0.25 * 32767 is 8191.75 and rounds to 8192; 2 clips to full scale.
        short[] expected = [0, 32767, -32767, 8192, 32767];
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2)));
    }
}
