/*
 * Makes each named clip and checks its sample rate, length, loudness and repeatability, then
 * checks that the music can loop. The clips are inspected as raw samples, so no audio backend is
 * involved.
 */
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Audio;

public sealed class ClipSynthesizerTests
{
    [Fact]
    public void Every_named_clip_is_made_audible_within_range_and_the_same_each_time()
    {
        var world = new World();
        ClipSynthesizer.RegisterAll(world.Audio);
        foreach (var name in ClipSynthesizer.Names)
        {
            Assert.True(world.Audio.HasClip(name), name);
            var clip = world.Audio.Clip(name);
            Assert.Equal(ClipSynthesizer.SampleRate, clip.SampleRate);
            Assert.InRange(clip.Length, 0.03f, 10f);
            // The peak is taken over absolute values, so a clip that swings mostly negative is
            // measured properly.
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.4f, 1f);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            // Making the clip a second time must give equal samples, which rules out unseeded
            // randomness.
            Assert.Equal(clip.Samples, ClipSynthesizer.Make(name).Samples);
        }
        Assert.Throws<ArgumentException>(() => ClipSynthesizer.Make("applause"));
    }

    [Fact]
    public void The_music_loop_joins_without_a_click()
    {
        var music = ClipSynthesizer.Make("music").Samples;
        // The jump from the last sample to the first is no bigger than the steps within the loop.
        float seam = MathF.Abs(music[0] - music[^1]);
        float largestStep = 0f;
        // Starts at 1 because each step is measured from the sample before.
        for (int i = 1; i < music.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(music[i] - music[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam}, largest step {largestStep}");
    }
}
