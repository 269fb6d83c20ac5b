using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// The one player of the background music and the button click, kept across scenes. The music is never
/// stopped: it is turned down and up, so it goes on where it was.
/// </summary>
public sealed class SoundManager : SceneScript
{
    /// <summary>The background music; it starts by itself and loops.</summary>
    public AudioSource BgSound = null!;

    public AudioClip ButtonClickedSound = null!;

    /// <summary>The surviving sound manager of the running world; null until the first one is created.</summary>
    public static SoundManager? instance => World.Current?.GetInstance<SoundManager>();

    protected override void OnCreate()
    {
        var kept = SingleInstance.Kept<SoundManager>(World);
        if (kept is not null && kept != this)
        {
            // A later scene's copy: it goes at once, and inactive, so it never reaches its start step.
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }
        SingleInstance.Keep(this);
    }

    protected override void OnSceneStart() => instance?.StopBgMusic();

    protected override void OnDestroyed() => SingleInstance.Forget(this);

    /// <summary>The click, once, over whatever is sounding, from the manager's own source.</summary>
    public void OnButtonPressedSound() => GetComponent<AudioSource>()!.PlayOneShot(ButtonClickedSound);

    public void StopBgMusic() => BgSound.Volume = 0f;

    public void PlayBgSound() => BgSound.Volume = 1f;
}
