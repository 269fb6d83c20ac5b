using System.Numerics;
using System.Runtime.InteropServices;
using PrankHouse.Platform.Audio;
using Raylib_cs;

namespace PrankHouse.Desktop.Devices;

/// <summary>
/// Plays the engine's sources on the machine's sound device. Each clip becomes one Raylib sound, made the
/// first time it plays; each source gets its own alias of it, so sources sharing a clip keep their own
/// volume, pitch and pan. Positional sources fade linearly with distance between their minimum and maximum
/// and are panned by the side the listener hears them from. A looping music source is streamed instead, so the
/// device runs from its end straight into its start with no gap at the seam. Without a device every call does nothing.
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

    sealed class MusicVoice
    {
        public required AudioSource Source;
        public required AudioClip Clip;
        public Music Music;
        // The WAV image the stream decodes from; it must live as long as the stream.
        public byte* Wav;
        public bool Active;
        public (float Volume, float Pan) Mix;
    }

    readonly Dictionary<AudioSource, MusicVoice> _music = new();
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
        Window.RaylibLog.ErrorsOnly(Raylib.InitAudioDevice);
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
        IsReady && (_music.TryGetValue(source, out var m) ? m.Active && Raylib.IsMusicStreamPlaying(m.Music)
            : _voiceOf.TryGetValue(source, out var v) && v.Clip is not null && v.Active && (Raylib.IsSoundPlaying(v.Sound) || v.Source.Loop));

    /// <summary>Whether the source plays as a stream (looping music) rather than as a sound.</summary>
    public bool IsStreamed(AudioSource source) => _music.ContainsKey(source);

    /// <summary>The volume and pan last given to the source's sound.</summary>
    public (float Volume, float Pan) MixOf(AudioSource source) =>
        _music.TryGetValue(source, out var m) ? m.Mix : _voiceOf.TryGetValue(source, out var v) ? v.Mix : default;

    public void Play(AudioSource source)
    {
        if (!IsReady || source.Clip is null) return;
        if (source.IsMusic && source.Loop && source.Clip.Samples.Length > 0)
        {
            PlayStreamed(source, source.Clip);
            return;
        }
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

    void PlayStreamed(AudioSource source, AudioClip clip)
    {
        if (_music.TryGetValue(source, out var m) && !ReferenceEquals(m.Clip, clip))
        {
            Unload(m);
            _music.Remove(source);
            m = null;
        }
        if (m is null)
        {
            m = LoadMusic(source, clip);
            if (m is null) return;
            _music[source] = m;
        }
        var (volume, pan) = MixFor(source, 1f);
        Raylib.SetMusicVolume(m.Music, volume);
        Raylib.SetMusicPan(m.Music, pan);
        Raylib.SetMusicPitch(m.Music, source.Pitch);
        m.Mix = (volume, pan);
        Raylib.PlayMusicStream(m.Music);
        m.Active = true;
    }

    static MusicVoice? LoadMusic(AudioSource source, AudioClip clip)
    {
        int size = 44 + clip.Samples.Length * 2;
        var wav = (byte*)NativeMemory.Alloc((nuint)size);
        WriteWav(new Span<byte>(wav, size), clip);
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, size);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(wav);
            return null;
        }
        music.Looping = true;
        return new MusicVoice { Source = source, Clip = clip, Music = music, Wav = wav };
    }

    /// <summary>A 16-bit mono PCM WAV image of the clip.</summary>
    static void WriteWav(Span<byte> b, AudioClip clip)
    {
        int data = clip.Samples.Length * 2;
        "RIFF"u8.CopyTo(b);
        BitConverter.TryWriteBytes(b[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BitConverter.TryWriteBytes(b[16..], 16);
        BitConverter.TryWriteBytes(b[20..], (short)1);
        BitConverter.TryWriteBytes(b[22..], (short)1);
        BitConverter.TryWriteBytes(b[24..], clip.SampleRate);
        BitConverter.TryWriteBytes(b[28..], clip.SampleRate * 2);
        BitConverter.TryWriteBytes(b[32..], (short)2);
        BitConverter.TryWriteBytes(b[34..], (short)16);
        "data"u8.CopyTo(b[36..]);
        BitConverter.TryWriteBytes(b[40..], data);
        for (int i = 0; i < clip.Samples.Length; i++)
            BitConverter.TryWriteBytes(b[(44 + 2 * i)..], (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue));
    }

    static void Unload(MusicVoice m)
    {
        Raylib.StopMusicStream(m.Music);
        Raylib.UnloadMusicStream(m.Music);
        NativeMemory.Free(m.Wav);
    }

    public void Stop(AudioSource source)
    {
        if (IsReady && _music.TryGetValue(source, out var m))
        {
            Raylib.StopMusicStream(m.Music);
            m.Active = false;
            return;
        }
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
        UpdateStreams();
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

    void UpdateStreams()
    {
        List<AudioSource>? gone = null;
        foreach (var (source, m) in _music)
        {
            if (source.IsDestroyed)
            {
                Unload(m);
                (gone ??= new()).Add(source);
                continue;
            }
            if (!m.Active) continue;
            // Feeds the device's buffers; at the end of the clip the stream carries on from its start.
            Raylib.UpdateMusicStream(m.Music);
            var (volume, pan) = MixFor(source, 1f);
            Raylib.SetMusicVolume(m.Music, volume);
            Raylib.SetMusicPan(m.Music, pan);
            m.Mix = (volume, pan);
        }
        if (gone is not null)
            foreach (var source in gone) _music.Remove(source);
    }

    /// <summary>Volume and pan as the listener hears the source now, and its pitch.</summary>
    (float Volume, float Pan) Apply(Sound sound, AudioSource source, float scale)
    {
        var (volume, pan) = MixFor(source, scale);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, source.Pitch);
        Raylib.SetSoundPan(sound, pan);
        return (volume, pan);
    }

    /// <summary>Volume and pan as the listener hears the source now.</summary>
    (float Volume, float Pan) MixFor(AudioSource source, float scale)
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
        foreach (var m in _music.Values) Unload(m);
        _music.Clear();
        _voices.Clear();
        _voiceOf.Clear();
        _clips.Clear();
        _oneShots.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
