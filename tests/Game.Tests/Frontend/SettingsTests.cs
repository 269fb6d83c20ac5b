/*
 * Drives the main menu, settings panel, character selection and gameplay scenes through GameRun
 * and checks what reaches the preference store and what is read back from it. Input goes in
 * through slider values, button clicks by object name and a simulated key press; results come out
 * through GameSettings or the raw stored integers. The restart test passes one preferences path to
 * several runs, so a later run starts from what an earlier one stored. Dispose then removes the
 * folder that held that file.
 */
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Frontend;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives each test its own
    /// folder and stored settings cannot leak from one to another.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "prankhouse-settings-" + Guid.NewGuid().ToString("N"));

    string Prefs => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and tests that never pass Prefs to a run
        // have no reason to create one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_fresh_store_plays_with_the_defaults_and_writes_none_of_them()
    {
        var game = GameRun.Scene(GameScenes.MainMenu, prefs: [(PrefKeys.IsforFirsttime, 1)]);
        game.Click("SettingsButton");
        game.Step(3);
        var p = game.World.Preferences;
        Assert.Equal((2f, false, 65, 1f, 1f, false, true, true), (GameSettings.MouseSensitivity(p), GameSettings.InvertLook(p), GameSettings.FieldOfView(p),
            GameSettings.MusicVolume(p), GameSettings.EffectsVolume(p), GameSettings.Fullscreen(p), GameSettings.Captions(p), GameSettings.HighGraphics(p)));
        Assert.Equal('E', GameSettings.KeyFor(p, Controls.Use));
        // GameRun sets the prefs argument before it subscribes to Written, so the first-time flag
        // is not counted here; a default written back by opening the panel would be.
        Assert.Empty(game.Writes);
    }

    [Fact]
    public void Settings_changed_in_the_panel_are_there_after_a_restart_and_the_house_starts_from_them()
    {
        var game = GameRun.Scene(GameScenes.MainMenu, Prefs);
        game.Click("SettingsButton");
        game.Step();
        var panel = game.Script<SettingsPanel>();
        panel.MusicSlider.Value = 0.3f;
        panel.EffectsSlider.Value = 0.8f;
        panel.SensitivitySlider.Value = 4.5f;
        panel.FieldOfViewSlider.Value = 80f;
        // One click flips each default: invert look and fullscreen go from false to true, captions
        // and high graphics from true to false, as the tuple after the restart expects.
        foreach (var toggle in new[] { "Invertlook", "Display", "Captions", "Graphics" }) game.Click(toggle);
        game.Click("Controls");
        game.Click("Bind " + Controls.Use);
        // The key is present for one frame and then cleared, so the waiting binding sees a single
        // press.
        game.World.Input.KeyPressed = 'F';
        game.Step();
        game.World.Input.KeyPressed = 0;
        game.Step();
        Assert.Equal(0.3f, game.World.Audio.MusicVolume);
        Assert.Equal("F", panel.BindingTexts[4].Value);

        // Nothing above saves explicitly and the first run is not closed, so the values must
        // already be in the file by now.
        var again = GameRun.Scene(GameScenes.MainMenu, Prefs);
        var p = again.World.Preferences;
        Assert.Equal((4.5f, true, 80, 0.3f, 0.8f, true, false, false), (GameSettings.MouseSensitivity(p), GameSettings.InvertLook(p), GameSettings.FieldOfView(p),
            GameSettings.MusicVolume(p), GameSettings.EffectsVolume(p), GameSettings.Fullscreen(p), GameSettings.Captions(p), GameSettings.HighGraphics(p)));
        Assert.Equal('F', GameSettings.KeyFor(p, Controls.Use));
        again.Click("SettingsButton");
        again.Step();
        Assert.Equal(0.3f, again.Script<SettingsPanel>().MusicSlider.Value, 3);

        // The gameplay scene's slider starts from the stored sensitivity, and a change there is stored.
        var house = GameRun.Scene(GameScenes.PrankHouse, Prefs);
        var slider = house.Script<GameController>().sensitivitySlider;
        Assert.Equal(4.5f, slider.Value, 3);
        house.Script<GameController>().PauseGame();
        Assert.Equal(80f, Platform.Rendering.Camera.FindMain(house.World)!.FieldOfView);
        slider.Value = 6f;
        house.Step();
        // The store holds integers: a sensitivity of 6 is kept as 600.
        Assert.Equal(600, house.Pref(GameSettings.MouseSensitivityKey));
    }

    [Fact]
    public void Esc_leaves_a_binding_as_it_was_and_reset_brings_the_defaults_back()
    {
        // A binding is stored under the prefix plus the control's name, with the character's code
        // as its integer value.
        var game = GameRun.Scene(GameScenes.MainMenu, prefs: [(GameSettings.KeyPrefix + Controls.Jump, 'J')]);
        game.Click("SettingsButton");
        game.Click("Controls");
        game.Click("Bind " + Controls.Jump);
        game.Step();
        Assert.Equal("Press a key", game.Script<SettingsPanel>().BindingTexts[5].Value);
        // Escape ends the wait for a key without being stored as the binding, so Jump keeps J and
        // Binding returns to null.
        game.World.Input.KeyPressed = KeyNames.Escape;
        game.Step();
        Assert.Equal('J', GameSettings.KeyFor(game.World.Preferences, Controls.Jump));
        Assert.Null(game.Script<SettingsPanel>().Binding);

        game.Click("ResetKeys");
        Assert.Equal(KeyNames.Space, GameSettings.KeyFor(game.World.Preferences, Controls.Jump));
    }

    [Fact]
    public void Character_buttons_store_the_choice_and_show_its_model_and_glow()
    {
        var game = GameRun.Scene(GameScenes.CharacterSelection);
        var script = game.Script<CharacterSelection>();
        Assert.Equal(0, game.Pref(PrefKeys.CharacterNo));
        // Buttons count from 1 and the stored choice from 0, so Choose2 stores 1. No frame runs
        // before the check: the click itself must switch the models and glows.
        game.Click("Choose2");
        Assert.Equal((1, false, true, false, true), (game.Pref(PrefKeys.CharacterNo), script.Characters[0].ActiveSelf, script.Characters[1].ActiveSelf, script.glows[0].ActiveSelf, script.glows[1].ActiveSelf));
        game.Click("Choose1");
        Assert.Equal((0, true, false), (game.Pref(PrefKeys.CharacterNo), script.Characters[0].ActiveSelf, script.glows[1].ActiveSelf));
        game.Click("Back");
        game.Step();
        Assert.Equal(GameScenes.MainMenu, game.World.ActiveSceneName);
    }
}
