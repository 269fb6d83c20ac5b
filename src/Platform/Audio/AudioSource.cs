using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Audio;

/// <summary>Plays a clip from its object. Spatial sources fade with distance to the listener.</summary>
public sealed class AudioSource : Component
{
    float _volume = 1f;
    float _pitch = 1f;
    bool _playing;
    float _startedAt;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Playback speed; also raises or lowers the tone.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) && value > 0f ? value : _pitch;
    }

    public bool Loop { get; set; }

    /// <summary>Mixed with the music rather than the effects.</summary>
    public bool IsMusic { get; set; }

    /// <summary>0 plays flat; 1 is attenuated by distance and panned.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Full volume up to this distance, in metres.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Silent beyond this distance, linearly fading from the minimum distance.</summary>
    public float MaxDistance { get; set; } = 30f;

    public bool PlayOnActivate { get; set; }

    /// <summary>
    /// True from <see cref="Play"/> until <see cref="Stop"/>, or until the clip's length (at this pitch, in real
    /// seconds) has passed for a clip that does not loop.
    /// </summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing || Clip is null) return false;
            if (Loop) return true;
            return World.Time.UnscaledTime - _startedAt < Clip.Length / _pitch;
        }
    }

    public void Play()
    {
        _playing = true;
        _startedAt = World.Time.UnscaledTime;
        World.Audio.Backend.Play(this);
        if (Clip is not null) Started(Clip);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        World.Audio.Backend.Stop(this);
    }

    /// <summary>Plays a clip over whatever this source is playing, without changing its clip.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        World.Audio.Backend.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f));
        Started(clip);
    }

    // Traces and captions hear of every clip begun, played or as a one-shot.
    void Started(AudioClip clip)
    {
        World.ChangesNow?.SoundStarted(this, clip);
        World.Audio.Started(this, clip);
    }

    // A source falls silent with its object, or when disabled, and, if asked, starts again when it comes back.
    protected internal override void ActiveInHierarchyChanged(bool active)
    {
        if (!active) Stop();
        else if (PlayOnActivate && Enabled) Play();
    }

    private protected override void EnabledChanged()
    {
        if (!SceneObject.ActiveInHierarchy || IsDestroyed) return;
        if (!Enabled) Stop();
        else if (PlayOnActivate) Play();
    }

    protected internal override void Detached() => Stop();
}
