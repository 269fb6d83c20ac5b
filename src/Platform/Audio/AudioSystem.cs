using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Audio;

/// <summary>The sound of a world: its backend, the listener's master volume and the named clips.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    readonly List<AudioListener> _listeners = new();
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    float _masterVolume = 1f;
    float _musicVolume = 1f;
    float _effectsVolume = 1f;

    public IAudioBackend Backend { get; } = backend;

    /// <summary>The listener's master volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _masterVolume;
    }

    /// <summary>The music's share of the mix, 0 to 1, on top of each music source's own volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _musicVolume;
    }

    /// <summary>Every other sound's share of the mix, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _effectsVolume;
    }

    /// <summary>The share of the mix for a source: music or effects.</summary>
    public float GroupVolume(AudioSource source) => source.IsMusic ? _musicVolume : _effectsVolume;

    /// <summary>A source began a clip (played or as a one-shot): for captions of what is heard.</summary>
    public event Action<AudioSource, AudioClip>? SoundStarted;

    internal void Started(AudioSource source, AudioClip clip) => SoundStarted?.Invoke(source, clip);

    public void AddClip(AudioClip clip) => _clips[clip.Name] = clip;

    /// <summary>The clip of that name; a silent clip of one second when none is known, so a scene never fails on a sound.</summary>
    public AudioClip Clip(string name)
    {
        if (!_clips.TryGetValue(name, out var clip)) _clips[name] = clip = new AudioClip(name, 1f);
        return clip;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    internal void AddListener(AudioListener listener) => _listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>The first listener that is active and enabled, if any.</summary>
    public AudioListener? Listener
    {
        get
        {
            foreach (var l in _listeners)
                if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    internal void Update()
    {
        var listener = Listener;
        var position = listener?.Transform.Position ?? Vector3.Zero;
        var rotation = listener?.Transform.Rotation ?? Quaternion.Identity;
        Backend.Update(position, rotation, _masterVolume);
    }
}
