using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.UI;

namespace PrankHouse.Platform.Scene;

/// <summary>
/// Told of every change a reader of a run cares about, as it happens. The world has none unless one is set, so
/// an untraced run pays only a null check per change. Changes made while a scene is being built are its starting
/// state, not changes, and are not told.
/// </summary>
public interface IChangeObserver
{
    void TextChanged(Text text);

    /// <summary>The object's own active flag changed.</summary>
    void ActiveChanged(SceneObject obj);

    void ColliderEnabledChanged(Collider collider);

    void SceneLoaded(string name);

    void TimeScaleChanged(float timeScale);

    void PreferenceWritten(string key, int value);

    void AnimatorStatePlayed(Animator animator, string state);

    void AnimatorTriggerSet(Animator animator, string trigger);

    void SoundStarted(AudioSource source, AudioClip clip);
}
