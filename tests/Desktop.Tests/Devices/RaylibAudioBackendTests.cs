using System.Numerics;
using System.Runtime.InteropServices;
using PrankHouse.Desktop.Devices;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests.Devices;

/// <summary>The sound device path for real, on ALSA's null device, which plays without a sound card.</summary>
public sealed class RaylibAudioBackendTests : IDisposable
{
    readonly string _config = Path.Combine(Path.GetTempPath(), $"prankhouse-asound-{Environment.ProcessId}.conf");
    readonly List<string> _log = new();
    readonly RaylibAudioBackend _backend;
    readonly World _world;
    readonly SceneObject _listener;

#pragma warning disable SYSLIB1054 // A plain import keeps this test project free of unsafe code.
    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);
#pragma warning restore SYSLIB1054

    public RaylibAudioBackendTests()
    {
        File.WriteAllText(_config, "pcm.!default { type null }\n");
        // The sound library reads the native environment, which Environment.SetEnvironmentVariable does not change.
        setenv("ALSA_CONFIG_PATH", _config, 1);
        _backend = RaylibAudioBackend.Open(_log.Add);
        _world = new World(new WorldOptions { AudioBackend = _backend });
        ClipSynthesizer.RegisterAll(_world.Audio);
        _listener = _world.CreateObject("Ears");
        _listener.AddComponent<AudioListener>();
    }

    AudioSource Source(Vector3 at, string clip, bool loop = false)
    {
        var obj = _world.CreateObject("Speaker");
        obj.Transform.Position = at;
        return obj.AddComponent(new AudioSource { Clip = _world.Audio.Clip(clip), Loop = loop, SpatialBlend = 1f, MinDistance = 1f, MaxDistance = 5f });
    }

    [Fact]
    public void Looping_music_is_streamed_on_past_its_end_at_the_music_volume_and_stops()
    {
        Assert.True(_backend.IsReady, string.Join("\n", _log));
        var obj = _world.CreateObject("Jukebox");
        var music = obj.AddComponent(new AudioSource { Clip = _world.Audio.Clip("music"), Loop = true, IsMusic = true });
        _world.Audio.MusicVolume = 0.5f;
        music.Play();
        // Far past the clip's length: the stream runs on from its start by itself.
        int frames = (int)(music.Clip!.Length / TestClock.Frame) + 60;
        TestClock.Step(_world, frames);
        Assert.True(_backend.IsStreamed(music));
        Assert.True(_backend.IsSounding(music));
        Assert.Equal(0.5f, _backend.MixOf(music).Volume, 3);
        music.Stop();
        Assert.False(_backend.IsSounding(music));
    }

    [Fact]
    public void A_positional_loop_plays_fades_with_distance_pans_to_its_side_and_stops()
    {
        Assert.True(_backend.IsReady, string.Join("\n", _log));
        var music = Source(new Vector3(3f, 0f, 0f), "music", loop: true);
        music.Play();
        _world.Step(TestClock.Frame);
        Assert.True(_backend.IsSounding(music));
        var (volume, pan) = _backend.MixOf(music);
        // Halfway between 1 m and 5 m: half volume; on the right: the right speaker louder.
        Assert.Equal(0.5f, volume, 3);
        Assert.True(pan < 0.5f, $"pan {pan}");

        // Turned half round, the listener hears it on the left; beyond the maximum, not at all.
        _listener.Transform.Rotation = Euler.ToQuaternion(0f, 180f, 0f);
        _world.Step(TestClock.Frame);
        Assert.True(_backend.MixOf(music).Pan > 0.5f);
        music.Transform.Position = new Vector3(0f, 0f, 7f);
        _world.Step(TestClock.Frame);
        Assert.Equal(0f, _backend.MixOf(music).Volume);

        music.Stop();
        Assert.False(_backend.IsSounding(music));
    }

    [Fact]
    public void One_shots_overlap_and_destroyed_sources_let_go_of_their_sounds()
    {
        Assert.True(_backend.IsReady, string.Join("\n", _log));
        var door = Source(Vector3.Zero, "door");
        door.Play();
        door.PlayOneShot(_world.Audio.Clip("glass break"));
        door.PlayOneShot(_world.Audio.Clip("glass break"));
        Assert.Equal(2, _backend.OneShotsSounding);
        Assert.Equal(1, _backend.VoiceCount);

        // A clip that is only a name and a length is silent, not an error.
        door.Clip = new AudioClip("unmade", 1f);
        door.Play();
        _world.Destroy(door.SceneObject);
        _world.Step(TestClock.Frame);
        _world.Step(TestClock.Frame);
        Assert.Equal(0, _backend.VoiceCount);
        Assert.DoesNotContain(_log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_one_shot_that_takes_back_a_sounding_alias_is_the_only_one_mixing_it()
    {
        Assert.True(_backend.IsReady, string.Join("\n", _log));
        var near = Source(Vector3.Zero, "door");
        var far = Source(new Vector3(3f, 0f, 0f), "door");
        for (int i = 0; i < 4; i++) near.PlayOneShot(_world.Audio.Clip("bell"));
        // The fifth reuses the first shot's alias: one shot per alias, however many were asked for.
        far.PlayOneShot(_world.Audio.Clip("bell"));
        Assert.Equal(4, _backend.OneShotsSounding);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 0.5f)]
    [InlineData(5f, 0f)]
    [InlineData(9f, 0f)]
    public void Attenuation_is_linear_between_the_distances(float distance, float expected) =>
        Assert.Equal(expected, RaylibAudioBackend.Attenuation(distance, 1f, 5f), 4);

    public void Dispose()
    {
        _backend.Dispose();
        File.Delete(_config);
    }
}
