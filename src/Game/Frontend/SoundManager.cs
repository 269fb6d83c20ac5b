using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Frontend;

/// <summary>The one player of the background music and the button click, kept across scenes.</summary>
public sealed class SoundManager : SceneScript
{
    /// <summary>The surviving sound manager of the running world; null until the first one is created.</summary>
    public static SoundManager? instance => World.Current?.GetInstance<SoundManager>();

    public void OnButtonPressedSound() { }

    public void StopBgMusic() { }

    public void PlayBgSound() { }
}
