/*
 * Turns each backend call from an AudioSource into a line of text, in call order, so a test can
 * compare the list; Update adds no line and only keeps the latest master volume.
 */
using System.Numerics;

namespace PrankHouse.Platform.Audio;

/// <summary>Records what would be played, as lines such as "play typing on MissionText", for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Events { get; } = new();

    public float MasterVolume { get; private set; } = 1f;

    public void Play(AudioSource source) => Events.Add($"play {source.Clip?.Name ?? "(none)"} on {source.SceneObject.Name}");

    public void Stop(AudioSource source) => Events.Add($"stop {source.Clip?.Name ?? "(none)"} on {source.SceneObject.Name}");

    /// <summary>
    /// The volume scale is not written, so tests cannot check it here.
    /// </summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => Events.Add($"one-shot {clip.Name} on {source.SceneObject.Name}");

    public void Update(Vector3 listenerPosition, Quaternion listenerRotation, float masterVolume) => MasterVolume = masterVolume;
}
