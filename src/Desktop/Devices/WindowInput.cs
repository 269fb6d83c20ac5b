using System.Numerics;
using PrankHouse.Game.Automation;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Storage;
using Raylib_cs;

namespace PrankHouse.Desktop.Devices;

/// <summary>
/// Feeds the keyboard and mouse into the engine's named controls, and makes the cursor follow the
/// engine's lock and visibility.
/// </summary>
internal sealed class WindowInput
{
    // Mouse look in axis units per pixel, and wheel units per notch: the same as a script's, so replays match.
    const float LookPerPixel = InputScriptRunner.LookPerPixel;
    const float ScrollPerNotch = InputScriptRunner.ScrollPerNotch;

    // Rebindable actions are looked up in the player's settings each frame; the pause key stays Esc.
    static readonly string[] BoundButtons =
        [Controls.Use, Controls.Jump, Controls.Crouch, Controls.Prone, Controls.Sprint, Controls.LeanLeft, Controls.LeanRight, Controls.CameraToggle];

    readonly PadInput _pad = new();
    bool _locked;
    bool _hidden;
    bool _focused = true;
    // Frames whose mouse delta is thrown away: the first after locking reports a jump of half the window.
    int _skipDelta;

    public bool OverlayToggled { get; private set; }

    /// <summary>Told everything fed, when the run is being recorded.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Reads the devices into the input state, before the frame steps.</summary>
    public void Feed(InputState input, PreferenceStore settings)
    {
        bool focused = Raylib.IsWindowFocused();
        if (!focused && _focused)
        {
            input.ReleaseAll();
            Recorder?.ReleaseAll();
        }
        _focused = focused;
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.PointerPosition = Raylib.GetMousePosition();
        Recorder?.Point(input.PointerPosition);
        OverlayToggled = Raylib.IsKeyPressed(KeyboardKey.F3);
        if (!focused) return;

        Axis(input, Controls.MoveX, Held(Bound(settings, "Right"), KeyboardKey.Right) - Held(Bound(settings, "Left"), KeyboardKey.Left));
        Axis(input, Controls.MoveY, Held(Bound(settings, "Forward"), KeyboardKey.Up) - Held(Bound(settings, "Back"), KeyboardKey.Down));
        foreach (var control in BoundButtons) Button(input, control, Raylib.IsKeyDown(Bound(settings, control)));
        Button(input, Controls.Pause, Raylib.IsKeyDown(KeyboardKey.Escape));
        FeedMenuKeys(input);
        Button(input, Controls.Fire, Raylib.IsMouseButtonDown(MouseButton.Left));
        Button(input, Controls.Pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
        Button(input, Controls.Zoom, Raylib.IsMouseButtonDown(MouseButton.Right));

        var delta = Raylib.GetMouseDelta();
        if (_skipDelta > 0) _skipDelta--;
        else if (delta != Vector2.Zero)
        {
            // Screen y grows downward; looking up is positive.
            input.AddDelta(Controls.LookX, delta.X * LookPerPixel);
            // Written down as the script's own motion, so a replay turns the same way whatever the look setting.
            float dy = GameSettings.InvertLook(settings) ? -delta.Y : delta.Y;
            input.AddDelta(Controls.LookY, -dy * LookPerPixel);
            Recorder?.Look(delta.X, dy);
            input.LastDevice = InputDevice.Keyboard;
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddDelta(Controls.ScrollWheel, wheel * ScrollPerNotch);
            Recorder?.Scroll(wheel);
        }
        if (input.KeyPressed != 0 || wheel != 0f || Raylib.IsMouseButtonPressed(MouseButton.Left)) input.LastDevice = InputDevice.Keyboard;
        _pad.Feed(input, settings, MathF.Min(Raylib.GetFrameTime(), 0.1f));
    }

    static KeyboardKey Bound(PreferenceStore settings, string action) => (KeyboardKey)GameSettings.KeyFor(settings, action);

    void FeedMenuKeys(InputState input)
    {
        int pressed = Raylib.GetKeyPressed();
        input.KeyPressed = pressed;
        // Drain the rest of the queue: one key a frame is all a binding needs.
        while (pressed != 0) pressed = Raylib.GetKeyPressed();
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool tab = Raylib.IsKeyDown(KeyboardKey.Tab);
        Button(input, Controls.UINext, tab && !shift);
        Button(input, Controls.UIPrevious, tab && shift);
        Button(input, Controls.UIUp, Raylib.IsKeyDown(KeyboardKey.Up));
        Button(input, Controls.UIDown, Raylib.IsKeyDown(KeyboardKey.Down));
        Button(input, Controls.UILeft, Raylib.IsKeyDown(KeyboardKey.Left));
        Button(input, Controls.UIRight, Raylib.IsKeyDown(KeyboardKey.Right));
        Button(input, Controls.Submit, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        Button(input, Controls.Cancel, Raylib.IsKeyDown(KeyboardKey.Escape));
    }

    void Button(InputState input, string control, bool down)
    {
        input.SetButton(control, down);
        Recorder?.Control(control, down ? 1f : 0f);
    }

    void Axis(InputState input, string control, float value)
    {
        input.SetAxis(control, value);
        Recorder?.Control(control, value);
    }

    public bool PointerDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>Locks, frees, shows or hides the cursor as the engine asks, after the frame stepped.</summary>
    public void FollowCursor(InputState input)
    {
        if (input.CursorLocked != _locked)
        {
            _locked = input.CursorLocked;
            if (_locked)
            {
                Raylib.DisableCursor();
                _skipDelta = 2;
                _hidden = true;
            }
            else
            {
                Raylib.EnableCursor();
                _skipDelta = 1;
                _hidden = false;
            }
        }
        if (_locked) return;
        bool hide = !input.CursorVisible;
        if (hide == _hidden) return;
        _hidden = hide;
        if (hide) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }

    /// <summary>
    /// Gives the game nothing and frees the cursor, while something else (an advert) has the window; the next
    /// <see cref="FollowCursor"/> puts the cursor back as the game asks.
    /// </summary>
    public void Withhold(InputState input)
    {
        input.ReleaseAll();
        OverlayToggled = false;
        if (_locked) Raylib.EnableCursor();
        if (_hidden || _locked) Raylib.ShowCursor();
        _locked = _hidden = false;
        _skipDelta = 1;
    }

    static float Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
