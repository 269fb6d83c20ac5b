using System.Numerics;

namespace PrankHouse.Platform.Audio;

/// <summary>What actually makes the sound: a device, nothing at all, or a recorder for tests.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>Once a frame: the listener and the master volume.</summary>
    void Update(Vector3 listenerPosition, Quaternion listenerRotation, float masterVolume);
}
