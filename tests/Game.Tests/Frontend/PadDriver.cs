using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Frontend;

/// <summary>
/// A game played with a stand-in pad alone, fed as the window feeds a real one: the player's pad settings, the
/// pad into the controls, the menus' navigation, then the world's frame.
/// </summary>
public sealed class PadDriver
{
    readonly GamepadMap _map = new();
    readonly GamepadFeed _feed = new();

    public PadDriver(GameRun game, bool connected = true)
    {
        Game = game;
        Pad.Connected = connected;
    }

    public GameRun Game { get; }

    public Gamepad Pad { get; } = new() { Name = "Test pad" };

    public UINavigator Navigator { get; } = new();

    /// <summary>Level <paramref name="level"/> in play with these preferences, as <see cref="GameRun.InPlay"/> starts it.</summary>
    public static PadDriver InPlay(int level, params (string Key, int Value)[] prefs)
    {
        var game = GameRun.Level(level, prefs);
        game.Step();
        GameplayCutScenes.SkipIntro(game.World);
        game.Step();
        return new PadDriver(game);
    }

    public void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            PadSettings.Fill(_map, Game.World.Preferences);
            _feed.Feed(Pad, _map, Game.World.Input, PrankHouse.Tests.TestClock.Frame);
            Navigator.Update(Game.World);
            Game.Step();
        }
    }

    /// <summary>Down for a frame, up for a frame: the menus act on the second.</summary>
    public void Press(PadButton button)
    {
        Pad.SetButton(button, true);
        Frame();
        Pad.SetButton(button, false);
        Frame();
    }

    public string? FocusedName => Navigator.Focused?.SceneObject.Name;

    /// <summary>Walks the buttons with RB until the one named <paramref name="name"/> has the focus.</summary>
    public void FocusOn(string name)
    {
        for (int i = 0; i < 80 && FocusedName != name; i++) Press(PadButton.RightShoulder);
        Assert.Equal(name, FocusedName);
    }

    /// <summary>Walks to the button and presses A on it.</summary>
    public void Choose(string name)
    {
        FocusOn(name);
        Press(PadButton.A);
    }
}
