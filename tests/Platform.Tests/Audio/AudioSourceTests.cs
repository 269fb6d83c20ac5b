/*
 * Checks when an AudioSource starts and stops, comparing the calls that reach a recording backend,
 * in order, with what IsPlaying reports. Make gives each test its own world, backend and source,
 * on an object named Speaker with a half-second clip. The event list grows until a test clears it,
 * so each expected list covers everything since the last clear.
 */
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Audio;

public class AudioSourceTests
{
    static (World, RecordingAudioBackend, AudioSource) Make()
    {
        var backend = new RecordingAudioBackend();
        var world = new World(new WorldOptions { AudioBackend = backend });
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("beep", 0.5f);
        return (world, backend, source);
    }

    [Fact]
    public void Play_stop_and_one_shots_reach_the_backend_and_is_playing_follows_the_clip()
    {
        var (world, backend, source) = Make();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
        TestClock.Step(world, 30);
        Assert.False(source.IsPlaying);
        // The clip has already run out after 30 frames, yet this first Stop still reaches the
        // backend. Running out sends no event of its own, and a second Stop in a row, as further
        // down, sends nothing.
        source.Stop();

        // At pitch 2 the 0.5 s clip lasts 0.25 s, which is 15 frames: still playing after 14,
        // finished after one more.
        source.Pitch = 2f;
        source.Play();
        TestClock.Step(world, 14);
        Assert.True(source.IsPlaying);
        world.Step(TestClock.Frame);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        TestClock.Step(world, 100);
        Assert.True(source.IsPlaying);
        source.Stop();
        source.Stop();
        Assert.False(source.IsPlaying);

        source.PlayOneShot(new AudioClip("click", 0.1f));
        Assert.Equal(["play beep on Speaker", "stop beep on Speaker", "play beep on Speaker", "play beep on Speaker", "stop beep on Speaker", "one-shot click on Speaker"], backend.Events);
    }

    [Fact]
    public void Volume_and_pitch_refuse_nonsense()
    {
        var (_, _, source) = Make();
        source.Volume = 2f;
        Assert.Equal(1f, source.Volume);
        source.Volume = float.NaN;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
        source.Pitch = 0f;
        Assert.Equal(1f, source.Pitch);
        source.Pitch = 0.5f;
        Assert.Equal(0.5f, source.Pitch);
    }

    [Fact]
    public void A_source_falls_silent_with_its_object_and_plays_on_activation_when_asked()
    {
        var (world, backend, source) = Make();
        source.Loop = true;
        source.PlayOnActivate = true;
        // Setting PlayOnActivate on an object that is already active starts nothing, so the object
        // is switched off and on to activate it. The expected list holds one play for this reason.
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(["play beep on Speaker", "stop beep on Speaker"], backend.Events);

        // Disabling the source silences it the same way; enabling it on an inactive object plays nothing yet.
        backend.Events.Clear();
        source.SceneObject.SetActive(true);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.SceneObject.SetActive(false);
        source.Enabled = true;
        // The source starts only here, when it is both enabled and on an active object. That is
        // the second play in the list below.
        source.SceneObject.SetActive(true);
        Assert.Equal(["play beep on Speaker", "stop beep on Speaker", "play beep on Speaker"], backend.Events);
        // Silenced before the list is cleared, so that the looping Speaker's stop cannot mix with
        // the events of the scene loads.
        source.SceneObject.SetActive(false);

        // Built inside a scene, it starts when the scene wakes; a survivor does not restart on the next load.
        backend.Events.Clear();
        world.Scenes.Register("Music", w =>
        {
            var obj = w.CreateObject("Music");
            obj.SurvivesSceneLoads = true;
            var music = obj.AddComponent<AudioSource>();
            music.Clip = new AudioClip("tune", 10f);
            music.Loop = true;
            music.PlayOnActivate = true;
        });
        world.Scenes.Register("Empty", _ => { });
        world.LoadSceneNow("Music");
        world.LoadSceneNow("Empty");
        // One event over both loads: the surviving object's music is neither stopped nor started
        // again by the second.
        Assert.Equal(["play tune on Music"], backend.Events);
    }
}
