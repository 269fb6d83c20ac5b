/*
 * Checks the captions that put sounds into words. Each test builds a world with a listener at the
 * origin and the captions object, plays a clip from a source placed around it, steps one frame and
 * reads the caption line. One test covers which sounds are captioned at all and for how long, the
 * other the direction added to footsteps.
 */
using System.Numerics;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Frontend;

public class CaptionsTests
{
    /// <summary>
    /// With no stored setting captions are on, as the door row shows. The last three rows stay
    /// blank for different reasons: captions off, a clip that is not captioned, and a source at 40
    /// m with a reach of 30.
    /// </summary>
    [Theory]
    [InlineData("crying", 1, 0f, "[the teacher cries]")]
    [InlineData("door", null, 3f, "[a door creaks]")]
    [InlineData("crying", 0, 0f, "")]
    [InlineData("music", 1, 0f, "")]
    [InlineData("footstep", 1, 40f, "")]
    public void A_sound_worth_telling_is_captioned_for_a_moment_unless_captions_are_off_or_it_is_out_of_earshot(string clip, int? setting, float distance, string expected)
    {
        var world = new World();
        if (setting is int s) world.Preferences.SetInt(GameSettings.CaptionsKey, s);
        world.Build(w =>
        {
            w.CreateObject("Ears").AddComponent<AudioListener>();
            CaptionsObject.Add(w);
        });
        var speaker = world.CreateObject("Speaker");
        speaker.Transform.Position = new Vector3(distance, 0f, 0f);
        var source = speaker.AddComponent(new AudioSource { Clip = world.Audio.Clip(clip), SpatialBlend = 1f, MaxDistance = 30f });
        var line = world.FindObjectOfType<Captions>()!.Line;
        world.Step(TestClock.Frame);

        source.Play();
        world.Step(TestClock.Frame);
        Assert.Equal(expected, line.Value);
        // By 160 frames later the caption must have cleared itself.
        TestClock.Step(world, 160);
        Assert.Equal("", line.Value);
    }

    /// <summary>
    /// The listener looks along positive z, so z -6 is behind and x -6 is left. A height of 4
    /// outweighs the offsets to the side and front and reads as upstairs.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -6f, "[footsteps, behind you]")]
    [InlineData(1f, 4f, 2f, "[footsteps, upstairs]")]
    [InlineData(-6f, 0f, 0f, "[footsteps, to your left]")]
    public void Her_footsteps_are_captioned_with_where_they_come_from(float x, float y, float z, string expected)
    {
        var world = new World();
        world.Build(w =>
        {
            w.CreateObject("Ears").AddComponent<AudioListener>();
            CaptionsObject.Add(w);
        });
        var feet = world.CreateObject("Feet");
        feet.Transform.Position = new Vector3(x, y, z);
        // The source has no clip of its own, so the caption has to come from the clip handed to
        // PlayOneShot.
        var source = feet.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 10f });
        var line = world.FindObjectOfType<Captions>()!.Line;
        world.Step(1f / 60f);

        source.PlayOneShot(world.Audio.Clip("footstep"));
        world.Step(1f / 60f);
        Assert.Equal(expected, line.Value);
    }
}
