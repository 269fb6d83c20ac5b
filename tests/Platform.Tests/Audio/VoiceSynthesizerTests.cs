/*
 * Speaks lines of different lengths at the same third argument and compares the clips by duration,
 * peak level and samples.
 */
using PrankHouse.Platform.Audio;

namespace PrankHouse.Platform.Tests.Audio;

public sealed class VoiceSynthesizerTests
{
    [Fact]
    public void A_line_lasts_by_its_syllables_is_audible_and_the_same_each_time()
    {
        var short1 = VoiceSynthesizer.Speak("a", "Hey!", 205f);
        var longer = VoiceSynthesizer.Speak("b", "Wait till I tell your parents!", 205f);
        Assert.True(longer.Length > short1.Length * 3f);
        foreach (var clip in new[] { short1, longer })
        {
            Assert.Equal(VoiceSynthesizer.SampleRate, clip.SampleRate);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.5f, 0.81f);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        }
        // The first argument differs from the earlier call, so equal samples also show that it has
        // no effect on the sound.
        Assert.Equal(longer.Samples, VoiceSynthesizer.Speak("c", "Wait till I tell your parents!", 205f).Samples);
        // Text without a vowel still says something.
        Assert.NotEmpty(VoiceSynthesizer.Speak("d", "Shh", 205f).Samples);
    }
}
