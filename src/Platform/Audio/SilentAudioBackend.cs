using System.Numerics;

namespace PrankHouse.Platform.Audio;

/// <summary>Plays nothing: headless runs and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) { }

    public void Update(Vector3 listenerPosition, Quaternion listenerRotation, float masterVolume) { }
}
