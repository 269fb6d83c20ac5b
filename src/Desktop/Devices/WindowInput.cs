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

    // Keys pressed since the last frame, from Raylib's queue: a key pressed and let go between two frames is
    // seen there and nowhere else (its down state is already up again).
    readonly List<int> _pressedKeys = new();
    // Mouse presses since the last frame, which Raylib drops when the release comes in the same poll.
    readonly QuickClicks _clicks = new();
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
        TakePressedKeys();
        OverlayToggled = KeyPressed(KeyboardKey.F3);
        bool windowPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool lostPress = _clicks.TakeLostPress(windowPressed, focused && (input.CursorLocked || InWindow(input.PointerPosition, input.ScreenSize)));
        PointerDown = false;
        if (!focused) return;

        Axis(input, Controls.MoveX, Held(Bound(settings, "Right"), KeyboardKey.Right) - Held(Bound(settings, "Left"), KeyboardKey.Left));
        Axis(input, Controls.MoveY, Held(Bound(settings, "Forward"), KeyboardKey.Up) - Held(Bound(settings, "Back"), KeyboardKey.Down));
        foreach (var control in BoundButtons) Key(input, control, Bound(settings, control));
        Key(input, Controls.Pause, KeyboardKey.Escape);
        FeedMenuKeys(input);
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool leftPressed = lostPress || windowPressed;
        PointerDown = left || leftPressed;
        Button(input, Controls.Fire, left, leftPressed);
        Button(input, Controls.Pointer, left, leftPressed);
        Button(input, Controls.Zoom, Raylib.IsMouseButtonDown(MouseButton.Right), false);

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

    void TakePressedKeys()
    {
        _pressedKeys.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _pressedKeys.Add(key);
    }

    bool KeyPressed(KeyboardKey key) => _pressedKeys.Contains((int)key);

    void FeedMenuKeys(InputState input)
    {
        // One key a frame is all a binding needs.
        input.KeyPressed = _pressedKeys.Count > 0 ? _pressedKeys[0] : 0;
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool tab = Raylib.IsKeyDown(KeyboardKey.Tab);
        bool tabPressed = KeyPressed(KeyboardKey.Tab);
        Button(input, Controls.UINext, tab && !shift, tabPressed && !shift);
        Button(input, Controls.UIPrevious, tab && shift, tabPressed && shift);
        Key(input, Controls.UIUp, KeyboardKey.Up);
        Key(input, Controls.UIDown, KeyboardKey.Down);
        Key(input, Controls.UILeft, KeyboardKey.Left);
        Key(input, Controls.UIRight, KeyboardKey.Right);
        Button(input, Controls.Submit, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter),
            KeyPressed(KeyboardKey.Enter) || KeyPressed(KeyboardKey.KpEnter));
        Key(input, Controls.Cancel, KeyboardKey.Escape);
    }

    void Key(InputState input, string control, KeyboardKey key) => Button(input, control, Raylib.IsKeyDown(key), KeyPressed(key));

    void Button(InputState input, string control, bool down, bool pressed) => Feed(input, Recorder, control, down, pressed);

    /// <summary>
    /// Feeds one button: <paramref name="pressed"/> says it went down since the last frame, which a press and release
    /// between two frames leaves as the only trace; it then counts as a press, let go again for the next frame.
    /// </summary>
    internal static void Feed(InputState input, InputRecorder? recorder, string control, bool down, bool pressed)
    {
        if (pressed && !down)
        {
            input.SetButton(control, true);
            recorder?.Control(control, 1f);
        }
        input.SetButton(control, down);
        recorder?.Control(control, down ? 1f : 0f);
    }

    static bool InWindow(Vector2 point, Vector2 size) => point.X >= 0f && point.Y >= 0f && point.X < size.X && point.Y < size.Y;

    void Axis(InputState input, string control, float value)
    {
        input.SetAxis(control, value);
        Recorder?.Control(control, value);
    }

    /// <summary>The left button for the UI this frame: down, or clicked since the last frame and already let go.</summary>
    public bool PointerDown { get; private set; }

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
        _clicks.TakeLostPress(false, ours: false);
        PointerDown = false;
        OverlayToggled = false;
        if (_locked) Raylib.EnableCursor();
        if (_hidden || _locked) Raylib.ShowCursor();
        _locked = _hidden = false;
        _skipDelta = 1;
    }

    static float Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
