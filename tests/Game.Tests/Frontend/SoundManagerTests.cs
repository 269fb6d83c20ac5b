/*
 * Loads two scenes that each add a sound manager object and checks that the first manager survives
 * the change with its music untouched. The recording backend lists audio events in order, so a
 * restarted track or a lost click would show up in that list.
 */
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Frontend;

public class SoundManagerTests
{
    [Fact]
    public void A_second_scene_with_its_own_copy_keeps_one_manager_and_the_music_going_on()
    {
        var audio = new RecordingAudioBackend();
        var world = new World(new WorldOptions { AudioBackend = audio });
        world.Scenes.Register("A", w => SoundManagerObject.Add(w));
        world.Scenes.Register("B", w => SoundManagerObject.Add(w));
        world.LoadSceneNow("A");
        world.Step(TestClock.Frame);
        var first = SoundManager.instance!;
        // The first frame leaves the music at volume 0; PlayBgSound is what raises it to 1.
        Assert.Equal(0f, first.BgSound.Volume);
        first.PlayBgSound();

        world.LoadScene("B");
        world.Step(TestClock.Frame);
        world.Step(TestClock.Frame);

        Assert.Same(first, SoundManager.instance);
        Assert.Single(world.AllObjects(), o => o.Name == SoundManagerObject.Name);
        // The copy never ran its start step, which would have turned the music down.
        Assert.Equal(1f, first.BgSound.Volume);
        Assert.True(first.BgSound.IsPlaying);
        // A single entry shows that the scene change did not start the music again.
        Assert.Equal(["play music on BgMusic"], audio.Events);

        first.OnButtonPressedSound();
        first.StopBgMusic();
        first.OnButtonPressedSound();
        Assert.Equal(0f, first.BgSound.Volume);
        // StopBgMusic brings the volume to 0 without adding an event, and the click after it still
        // sounds.
        Assert.Equal(["play music on BgMusic", "one-shot click on SoundManager", "one-shot click on SoundManager"], audio.Events);
    }
}
