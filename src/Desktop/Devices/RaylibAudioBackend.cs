using System.Numerics;
using System.Runtime.InteropServices;
using PrankHouse.Platform.Audio;
using Raylib_cs;

namespace PrankHouse.Desktop.Devices;

/// <summary>
/// Plays the engine's sources on the machine's sound device. Each clip becomes one Raylib sound, made the
/// first time it plays; each source gets its own alias of it, so sources sharing a clip keep their own
/// volume, pitch and pan. Positional sources fade linearly with distance between their minimum and maximum
/// and are panned by the side the listener hears them from. Without a device every call does nothing.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const int OneShotVoices = 4;

    sealed class Voice
    {
        public required AudioSource Source;
        public AudioClip? Clip;
        public Sound Sound;
        public bool Active;
        public (float Volume, float Pan) Mix;
    }

    struct OneShot
    {
        public AudioSource Source;
        public Sound Sound;
        public float Scale;
    }

    sealed class ClipSounds
    {
        public Sound Sound;
        public readonly Sound[] Aliases = new Sound[OneShotVoices];
        public int Next;
    }

    readonly Dictionary<AudioClip, ClipSounds?> _clips = new();
    readonly Dictionary<AudioSource, Voice> _voiceOf = new();
    readonly List<Voice> _voices = new();
    readonly List<OneShot> _oneShots = new();
    Vector3 _listener;
    Quaternion _listenerRotation = Quaternion.Identity;

    RaylibAudioBackend(bool ready) => IsReady = ready;

    /// <summary>True when a sound device opened; false runs silent.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Opens the default sound device; with none, says so in one line and plays nothing.</summary>
    public static RaylibAudioBackend Open(Action<string> log)
    {
        // Without a device the sound library and Raylib each complain at length; the one line below says it all.
        QuietAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log("Warning: no sound device; the game runs silent");
        return new RaylibAudioBackend(ready);
    }

    static void QuietAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&IgnoreAlsaError);
    }

    // The handler is variadic in C; the fixed arguments come first, so a handler that reads none of the rest is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void IgnoreAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    public int VoiceCount => _voices.Count;

    public int OneShotsSounding => _oneShots.Count;

    /// <summary>
    /// Whether the device is playing the source's own clip now. A loop counts as sounding between the end of one
    /// pass and its restart: a device without a card can run through a clip faster than a frame.
    /// </summary>
    public bool IsSounding(AudioSource source) =>
        IsReady && _voiceOf.TryGetValue(source, out var v) && v.Clip is not null && v.Active
        && (Raylib.IsSoundPlaying(v.Sound) || v.Source.Loop);

    /// <summary>The volume and pan last given to the source's sound.</summary>
    public (float Volume, float Pan) MixOf(AudioSource source) => _voiceOf.TryGetValue(source, out var v) ? v.Mix : default;

    public void Play(AudioSource source)
    {
        if (!IsReady || source.Clip is null) return;
        var voice = VoiceFor(source);
        if (!ReferenceEquals(voice.Clip, source.Clip))
        {
            if (voice.Clip is not null) Raylib.UnloadSoundAlias(voice.Sound);
            voice.Clip = null;
            var sounds = SoundsOf(source.Clip);
            if (sounds is null) return;
            voice.Sound = Raylib.LoadSoundAlias(sounds.Sound);
            voice.Clip = source.Clip;
        }
        voice.Mix = Apply(voice.Sound, source, 1f);
        Raylib.PlaySound(voice.Sound);
        voice.Active = true;
    }

    public void Stop(AudioSource source)
    {
        if (!IsReady || !_voiceOf.TryGetValue(source, out var voice)) return;
        if (voice.Clip is not null) Raylib.StopSound(voice.Sound);
        voice.Active = false;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (!IsReady) return;
        var sounds = SoundsOf(clip);
        if (sounds is null) return;
        // A few aliases per clip in turn, so quick repeats overlap instead of restarting.
        var sound = sounds.Aliases[sounds.Next];
        sounds.Next = (sounds.Next + 1) % OneShotVoices;
        // An alias taken back from an earlier shot now belongs to this one; the earlier entry would keep
        // setting its volume and pan from the old source.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].Sound.Stream.Buffer == sound.Stream.Buffer) _oneShots.RemoveAt(i);
        Apply(sound, source, volumeScale);
        Raylib.PlaySound(sound);
        _oneShots.Add(new OneShot { Source = source, Sound = sound, Scale = volumeScale });
    }

    public void Update(Vector3 listenerPosition, Quaternion listenerRotation, float masterVolume)
    {
        if (!IsReady) return;
        _listener = listenerPosition;
        _listenerRotation = listenerRotation;
        Raylib.SetMasterVolume(masterVolume);
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source.IsDestroyed)
            {
                if (voice.Clip is not null)
                {
                    Raylib.StopSound(voice.Sound);
                    Raylib.UnloadSoundAlias(voice.Sound);
                }
                _voices[i] = _voices[^1];
                _voices.RemoveAt(_voices.Count - 1);
                _voiceOf.Remove(voice.Source);
                continue;
            }
            if (!voice.Active || voice.Clip is null) continue;
            bool sounding = Raylib.IsSoundPlaying(voice.Sound);
            if (voice.Source.Loop && voice.Source.IsPlaying)
            {
                voice.Mix = Apply(voice.Sound, voice.Source, 1f);
                // Raylib sounds do not loop by themselves: start again where one ended.
                if (!sounding) Raylib.PlaySound(voice.Sound);
            }
            else if (sounding) voice.Mix = Apply(voice.Sound, voice.Source, 1f);
            else voice.Active = false;
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (!shot.Source.IsDestroyed && Raylib.IsSoundPlaying(shot.Sound))
            {
                Apply(shot.Sound, shot.Source, shot.Scale);
                continue;
            }
            _oneShots[i] = _oneShots[^1];
            _oneShots.RemoveAt(_oneShots.Count - 1);
        }
    }

    /// <summary>Volume and pan as the listener hears the source now, and its pitch.</summary>
    (float Volume, float Pan) Apply(Sound sound, AudioSource source, float scale)
    {
        float blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        float gain = 1f;
        float side = 0f;
        if (blend > 0f && !source.IsDestroyed)
        {
            var offset = source.Transform.Position - _listener;
            float distance = offset.Length();
            gain = Attenuation(distance, source.MinDistance, source.MaxDistance);
            if (distance > 1e-4f)
                side = Vector3.Transform(offset / distance, Quaternion.Inverse(_listenerRotation)).X;
        }
        float group = source.IsDestroyed ? 1f : source.World.Audio.GroupVolume(source);
        float volume = source.Volume * scale * group * (1f - blend + blend * gain);
        // Raylib's pan: 0.5 is the middle, 1 the left speaker only.
        float pan = 0.5f - 0.5f * side * blend;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, source.Pitch);
        Raylib.SetSoundPan(sound, pan);
        return (volume, pan);
    }

    /// <summary>Full up to the minimum distance, silent from the maximum, linear between.</summary>
    public static float Attenuation(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max || max <= min) return 0f;
        return 1f - (distance - min) / (max - min);
    }

    Voice VoiceFor(AudioSource source)
    {
        if (_voiceOf.TryGetValue(source, out var voice)) return voice;
        voice = new Voice { Source = source };
        _voiceOf[source] = voice;
        _voices.Add(voice);
        return voice;
    }

    /// <summary>The clip's sound and one-shot aliases, made once; null for a clip without samples.</summary>
    ClipSounds? SoundsOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var made)) return made;
        ClipSounds? sounds = null;
        if (clip.Samples.Length > 0)
        {
            var sound = LoadSound(clip);
            if (Raylib.IsSoundValid(sound))
            {
                sounds = new ClipSounds { Sound = sound };
                for (int i = 0; i < OneShotVoices; i++) sounds.Aliases[i] = Raylib.LoadSoundAlias(sound);
            }
        }
        _clips[clip] = sounds;
        return sounds;
    }

    static Sound LoadSound(AudioClip clip)
    {
        int frames = clip.Samples.Length;
        var data = (short*)NativeMemory.Alloc((nuint)frames, sizeof(short));
        try
        {
            for (int i = 0; i < frames; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            // Raylib copies the samples into the sound; the wave's memory stays ours.
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var voice in _voices)
            if (voice.Clip is not null)
            {
                Raylib.StopSound(voice.Sound);
                Raylib.UnloadSoundAlias(voice.Sound);
            }
        foreach (var sounds in _clips.Values)
        {
            if (sounds is null) continue;
            foreach (var alias in sounds.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(sounds.Sound);
        }
        _voices.Clear();
        _voiceOf.Clear();
        _clips.Clear();
        _oneShots.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
