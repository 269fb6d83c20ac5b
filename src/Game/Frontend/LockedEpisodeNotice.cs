using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// Says what opens a locked episode when its card is clicked, for a few seconds. The card's own button stays
/// disabled until the episode opens; this answers the click its lock takes meanwhile.
/// </summary>
public sealed class LockedEpisodeNotice : SceneScript
{
    public const float ShownFor = 3f;

    public SceneObject Panel = null!;
    public Text Message = null!;

    public static string For(int episode) => $"Finish Episode {episode - 1} to open Episode {episode}";

    public void Show(int episode)
    {
        SoundManager.instance?.OnButtonPressedSound();
        Message.Value = For(episode);
        Panel.SetActive(true);
        CancelCall(nameof(Hide));
        CallLater(nameof(Hide), ShownFor);
    }

    public void Hide() => Panel.SetActive(false);
}
