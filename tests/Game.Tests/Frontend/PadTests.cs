using System.Numerics;
using PrankHouse.Game.Automation;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Frontend;

public class PadTests
{
    /// <summary>
    /// The main menu as on a later start, with the first-start flag already set. Pass false to
    /// begin with the pad unplugged.
    /// </summary>
    static PadDriver Menu(bool connected = true) =>
        new(GameRun.Scene(GameScenes.MainMenu, prefs: [(PrefKeys.IsforFirsttime, 1)]), connected);

    /// <summary>
    /// The trailing underscore is needed: a method named `Controls` would hide the type of that
    /// name, whose action names are used throughout this class.
    /// </summary>
    static InputControl Controls_(PadDriver pad) => pad.Game.World.FindObjectOfType<InputControl>()!;

    /// <summary>Each button of the standard layout and what it does through the player's controls while held.</summary>
    static readonly (PadButton Button, string Does, Func<InputControl, bool> Held)[] Layout =
    [
        (PadButton.A, "use", c => c.UseHeld),
        (PadButton.X, "jump", c => c.JumpPressed),
        (PadButton.B, "crouch", c => c.CrouchPressed),
        (PadButton.Y, "prone", c => c.PronePressed),
        (PadButton.RightTrigger, "fire", c => c.FireHeld),
        (PadButton.LeftTrigger, "aim", c => c.AimHeld),
        (PadButton.LeftShoulder, "lean left", c => c.LeanLeftHeld),
        (PadButton.RightShoulder, "lean right", c => c.LeanRightHeld),
        (PadButton.LeftStick, "sprint", c => c.SprintHeld),
        (PadButton.Back, "camera", c => c.CameraTogglePressed),
    ];

    [Fact]
    public void The_standard_layout_plays_through_the_same_controls_as_the_keys_and_Start_pauses_and_resumes()
    {
        var pad = PadDriver.InPlay(2);
        var controls = Controls_(pad);
        // Each button is let go, with a frame to register it, before the next goes down. Checking
        // the release as well catches an action that sticks or that is true without its button.
        foreach (var (button, does, held) in Layout)
        {
            pad.Pad.SetButton(button, true);
            pad.Frame();
            Assert.True(held(controls), $"{button} should {does}");
            pad.Pad.SetButton(button, false);
            pad.Frame();
            Assert.False(held(controls), $"{button} let go should no longer {does}");
        }

        // Full forward lean must give exactly 1. The look value is checked only for its sign, as
        // it need not equal the stick's lean.
        pad.Pad.LeftStick = new Vector2(0f, 1f);
        pad.Pad.RightStick = new Vector2(1f, 0f);
        pad.Frame();
        Assert.Equal(1f, controls.MoveY);
        Assert.True(controls.LookX > 0f);
        // Both sticks go back to rest so that they don't carry on into the pause test that
        // follows.
        pad.Pad.Clear();

        var controller = pad.Game.Controller;
        pad.Press(PadButton.Start);
        Assert.True(controller.PauseScreen.ActiveSelf);
        pad.Press(PadButton.Start);
        Assert.False(controller.PauseScreen.ActiveSelf);
    }

    [Fact]
    public void A_button_rebound_with_the_pad_in_Settings_plays_its_action_and_Start_or_a_kept_button_binds_nothing()
    {
        var menu = Menu();
        menu.Choose("SettingsButton");
        menu.Choose("Controller");
        var panel = menu.Game.Script<PadSettingsPanel>();
        Assert.Equal("A", panel.BindingTexts[0].Value);
        // Choosing a row makes the panel wait for the next button, which it takes as the new
        // binding. The rows are found by name, "Pad " followed by the action.
        menu.Choose("Pad " + Controls.Use);
        Assert.Equal("Press a button", panel.BindingTexts[0].Value);
        // B here is a button to bind, not the way back: the pop-up stays.
        menu.Press(PadButton.Y);
        Assert.Equal("Y", panel.BindingTexts[0].Value);
        Assert.True(panel.PopUp.ActiveSelf);

        menu.Choose("Pad " + Controls.Jump);
        // Start ends the waiting without binding: no action is left pending and Jump keeps its X.
        menu.Press(PadButton.Start);
        Assert.Null(panel.Binding);
        Assert.Equal("X", panel.BindingTexts[1].Value);
        // The binding is kept as the button's number. It is read out here because the game started
        // below has preferences of its own and must be given it.
        int stored = menu.Game.Pref(PadSettings.BindingKey(Controls.Use));
        Assert.Equal((int)PadButton.Y, stored);

        // In play, Y uses and A no longer does.
        var play = PadDriver.InPlay(2, (PadSettings.BindingKey(Controls.Use), stored));
        var controls = Controls_(play);
        play.Pad.SetButton(PadButton.A, true);
        play.Frame();
        Assert.False(controls.UseHeld);
        // A goes up and Y goes down within the same frame, so only Y can account for the action
        // being held.
        play.Pad.SetButton(PadButton.A, false);
        play.Pad.SetButton(PadButton.Y, true);
        play.Frame();
        Assert.True(controls.UseHeld);

        // Stored Start or a code of no button reads as the default, and reset puts every default back.
        var p = play.Game.World.Preferences;
        p.SetInt(PadSettings.BindingKey(Controls.Jump), (int)PadButton.Start);
        p.SetInt(PadSettings.BindingKey(Controls.Crouch), 99);
        Assert.Equal((PadButton.X, PadButton.B), (PadSettings.ButtonFor(p, Controls.Jump), PadSettings.ButtonFor(p, Controls.Crouch)));
        // Reading a bad value gives the default but leaves the stored value alone, so both are
        // still reported here after `ButtonFor` has passed over them.
        Assert.Equal(2, PadSettings.OutOfRange(p).Count());
        PadSettings.ResetBindings(p);
        Assert.Equal(PadButton.A, PadSettings.ButtonFor(p, Controls.Use));
    }

    /// <summary>
    /// The dead zone is stored in percent, and the lean beyond it is stretched over what is left:
    /// at 50, a lean of 0.75 gives (0.75 - 0.5) / (1 - 0.5) = 0.5. Leans of 0.14 at 15 and 0.45 at
    /// 50 lie inside and give 0.
    /// </summary>
    [Theory]
    [InlineData(15, 0.14f, 0f)]
    [InlineData(15, 1f, 1f)]
    [InlineData(50, 0.45f, 0f)]
    [InlineData(50, 0.75f, 0.5f)]
    public void The_stored_dead_zone_rests_a_stick_inside_it(int deadZone, float lean, float moved)
    {
        var pad = PadDriver.InPlay(2, (PadSettings.DeadZoneKey, deadZone));
        pad.Pad.LeftStick = new Vector2(0f, lean);
        pad.Frame();
        Assert.Equal(moved, Controls_(pad).MoveY, 3);
    }

    /// <summary>The names of the buttons and sliders the navigator can reach under <paramref name="root"/>, as it collects them.</summary>
    static HashSet<string> FocusableUnder(SceneObject root)
    {
        // Names are collected in a set, so two controls of the same name count once. `WalkAll`
        // stops at the first name it meets again, so controls that share a name could end its walk
        // early.
        var names = new HashSet<string>();
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, false);
        foreach (var b in buttons)
            if (b.IsActiveAndEnabled && b.Interactable && b.OnClick.Count > 0) names.Add(b.SceneObject.Name);
        var sliders = new List<Slider>();
        root.GetComponentsInChildren(sliders, false);
        foreach (var s in sliders)
            if (s.IsActiveAndEnabled && s.Interactable) names.Add(s.SceneObject.Name);
        return names;
    }

    /// <summary>Every button RB reaches before it comes round again.</summary>
    static HashSet<string> WalkAll(PadDriver pad)
    {
        var seen = new HashSet<string>();
        // Eighty presses is only a limit for a walk that doesn't come round. A press that leaves
        // nothing focused is passed over and the walk goes on.
        for (int i = 0; i < 80; i++)
        {
            pad.Press(PadButton.RightShoulder);
            if (pad.FocusedName is string name && !seen.Add(name)) break;
        }
        return seen;
    }

    [Fact]
    public void The_pad_alone_reaches_every_button_of_the_menus_and_the_pause_panel_and_B_goes_back()
    {
        var pad = Menu();
        var world = pad.Game.World;
        // Set equality works both ways: a control the pad can't reach fails, and so does one
        // reached that should not be.
        Assert.Equal(FocusableUnder(world.Find("Canvas")!), WalkAll(pad));
        // The d-pad moves to the nearest button that way, and so does the left stick leant.
        pad.Navigator.Update(world);
        pad.FocusOn("Play");
        pad.Press(PadButton.DPadDown);
        Assert.Equal("Characters", pad.FocusedName);
        // The stick is leant past its dead zone, then let go with a frame for the navigator to see
        // it at rest, so the lean doesn't carry on into the next step.
        pad.Pad.LeftStick = new Vector2(0f, 0.9f);
        pad.Frame(2);
        pad.Pad.LeftStick = Vector2.Zero;
        pad.Frame();
        Assert.Equal("Play", pad.FocusedName);

        pad.Choose("SettingsButton");
        var settings = world.Find("SettingsPopUp")!;
        Assert.Equal(FocusableUnder(settings), WalkAll(pad));
        pad.Choose("Controls");
        // Only the pop-up's own controls may be reached while it is open. If the focus could still
        // move to the settings underneath, the walk would return extra names.
        Assert.Equal(FocusableUnder(world.Find("ControlsPopUp")!), WalkAll(pad));
        pad.Press(PadButton.B);
        Assert.False(world.Find("ControlsPopUp") is not null);
        pad.Choose("Controller");
        Assert.Equal(FocusableUnder(world.Find("PadPopUp")!), WalkAll(pad));
        pad.Press(PadButton.B);
        // B goes back one level at a time: the first press closes the controller pop-up and this
        // one the settings.
        pad.Press(PadButton.B);
        Assert.False(settings.ActiveSelf);

        var play = PadDriver.InPlay(2);
        play.Press(PadButton.Start);
        var pause = play.Game.Controller.PauseScreen;
        Assert.Equal(FocusableUnder(pause), WalkAll(play));
        play.Choose("Resume");
        Assert.False(pause.ActiveSelf);
    }

    [Fact]
    public void A_pad_plugged_in_is_picked_up_and_one_pulled_out_in_play_pauses_the_game_once()
    {
        var menu = Menu(connected: false);
        // With no pad connected the pop-up has to be opened by direct clicks.
        menu.Game.Click("SettingsButton");
        menu.Game.Click("Controller");
        menu.Frame();
        var status = menu.Game.Script<PadSettingsPanel>().Status;
        Assert.Equal("No controller connected", status.Value);
        menu.Pad.Connected = true;
        menu.Frame();
        Assert.Equal("Connected: Test pad", status.Value);
        menu.Press(PadButton.B);
        Assert.False(menu.Game.World.Find("PadPopUp") is not null);
        // Pulled out in a menu: nothing pauses, nothing breaks.
        menu.Pad.Connected = false;
        menu.Frame();
        Assert.Equal("MainMenu", menu.Game.World.ActiveSceneName);

        var play = PadDriver.InPlay(2);
        var controller = play.Game.Controller;
        // The button is held down while the pad is pulled out, so the checks below show that
        // losing the pad lets go of what it held and doesn't leave the player leaning.
        play.Pad.SetButton(PadButton.RightShoulder, true);
        play.Frame();
        Assert.True(Controls_(play).LeanRightHeld);
        play.Pad.Connected = false;
        play.Frame();
        Assert.True(controller.PauseScreen.ActiveSelf);
        Assert.False(play.Game.World.Input.GetButton(Controls.LeanRight));
        Assert.Equal(0f, play.Game.World.Time.TimeScale);
        // Back in: the pad's Start resumes, and pulling it out over the open pause panel does nothing more.
        play.Pad.Connected = true;
        play.Pad.SetButton(PadButton.RightShoulder, false);
        play.Frame();
        play.Press(PadButton.Start);
        Assert.False(controller.PauseScreen.ActiveSelf);
        // Start opens the pause panel first, then the pad goes. If unplugging switched the panel
        // over instead of only opening it, the panel would be closed after these frames.
        play.Press(PadButton.Start);
        play.Pad.Connected = false;
        play.Frame(3);
        Assert.True(controller.PauseScreen.ActiveSelf);
    }

    [Fact]
    public void Prompts_name_the_pad_buttons_after_the_pad_and_the_keys_after_the_keyboard()
    {
        // Use is moved to X so that the prompt has to follow the player's binding; a fixed label
        // for the default A would fail.
        var pad = PadDriver.InPlay(2, (PadSettings.BindingKey(Controls.Use), (int)PadButton.X));
        var world = pad.Game.World;
        var pauseKey = world.Find("PauseButton")!.Transform.Find("Key")!.SceneObject.GetComponent<Text>()!;
        // `Find` misses an inactive prompt, so the second way goes through the canvas's transform,
        // which also reaches hidden children.
        var prompt = world.Find("UsePrompt") ?? world.Find("CrosshairCanvas")!.Transform.Find("UsePrompt")!.SceneObject;
        var label = prompt.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        prompt.SetActive(true);
        Assert.Equal(("E  Use", "Esc"), (label.Value, pauseKey.Value));

        pad.Pad.RightStick = new Vector2(0.5f, 0f);
        pad.Frame();
        // The prompt is switched on again after each frame, so the label is read from a prompt on
        // show whatever the frame did to it.
        prompt.SetActive(true);
        Assert.Equal(("X  Use", "Start"), (label.Value, pauseKey.Value));

        // A key pressed: the keyboard was used last.
        world.Input.LastDevice = InputDevice.Keyboard;
        // The stick must be back at rest, or the next frame would count the pad as the device used
        // last and undo the line above.
        pad.Pad.RightStick = Vector2.Zero;
        pad.Frame();
        prompt.SetActive(true);
        Assert.Equal(("E  Use", "Esc"), (label.Value, pauseKey.Value));
    }

    [Fact]
    public void A_script_pad_line_plugs_in_a_stand_in_pad_presses_through_it_and_pulls_it_out()
    {
        // Only the game is kept and the driver's pad is dropped, so whatever the pad does below
        // comes from the script.
        var game = PadDriver.InPlay(2).Game;
        // Each script line starts with the frame it belongs to: A is pressed at frame 1 and the
        // pad pulled out at frame 3. The runner has to be called before each step with that
        // frame's number.
        Assert.True(InputScript.TryParse("1 pad A\n3 pad unplug", out var script, out _));
        var runner = new InputScriptRunner(game.World, script);
        Assert.True(runner.TryBeforeFrame(1, out _));
        game.Step();
        Assert.True(game.World.Input.GetButton(Controls.Use));
        Assert.Equal((true, InputDevice.Pad), (game.World.Input.PadConnected, game.World.Input.LastDevice));
        Assert.True(runner.TryBeforeFrame(2, out _));
        game.Step();
        // The script has no line for frame 2, so a press lasts one frame and is let go by the
        // runner itself.
        Assert.False(game.World.Input.GetButton(Controls.Use));
        Assert.True(runner.TryBeforeFrame(3, out _));
        game.Step();
        Assert.False(game.World.Input.PadConnected);
        // Pulling out the scripted pad pauses the game just as unplugging the driver's pad does.
        Assert.True(game.Controller.PauseScreen.ActiveSelf);
    }
}
