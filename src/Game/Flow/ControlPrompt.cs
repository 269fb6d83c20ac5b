using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Flow;

/// <summary>
/// A prompt that names the control of an action on the device the player used last: "A  Use" after the pad,
/// "E  Use" after the keyboard, and the key or button the player bound.
/// </summary>
public sealed class ControlPrompt : SceneScript
{
    public Text Label = null!;
    public string Action = "";

    /// <summary>What the prompt says after the control's name; empty for the name alone.</summary>
    public string Caption = "";

    string? _shownName;

    protected override void OnActivate() => Show();

    protected override void OnFrame() => Show();

    void Show()
    {
        string name = PadSettings.PromptName(World.Preferences, Action, World.Input.LastDevice);
        // Made again only when the name changes, so a prompt on screen allocates nothing per frame.
        if (name == _shownName) return;
        _shownName = name;
        Label.Value = Caption.Length == 0 ? name : name + "  " + Caption;
    }
}
