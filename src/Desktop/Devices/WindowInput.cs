using System.Numerics;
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
    // Mouse look in axis units per pixel, and wheel units per notch.
    const float LookPerPixel = 0.1f;
    const float ScrollPerNotch = 0.1f;

    // Rebindable actions are looked up in the player's settings each frame; the pause key stays Esc.
    static readonly string[] BoundButtons =
        [Controls.Use, Controls.Jump, Controls.Crouch, Controls.Prone, Controls.Sprint, Controls.LeanLeft, Controls.LeanRight, Controls.CameraToggle];

    bool _locked;
    bool _hidden;
    bool _focused = true;
    // Frames whose mouse delta is thrown away: the first after locking reports a jump of half the window.
    int _skipDelta;

    public bool OverlayToggled { get; private set; }

    /// <summary>Reads the devices into the input state, before the frame steps.</summary>
    public void Feed(InputState input, PreferenceStore settings)
    {
        bool focused = Raylib.IsWindowFocused();
        if (!focused && _focused) input.ReleaseAll();
        _focused = focused;
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.PointerPosition = Raylib.GetMousePosition();
        OverlayToggled = Raylib.IsKeyPressed(KeyboardKey.F3);
        if (!focused) return;

        input.SetAxis(Controls.MoveX, Held(Bound(settings, "Right"), KeyboardKey.Right) - Held(Bound(settings, "Left"), KeyboardKey.Left));
        input.SetAxis(Controls.MoveY, Held(Bound(settings, "Forward"), KeyboardKey.Up) - Held(Bound(settings, "Back"), KeyboardKey.Down));
        foreach (var control in BoundButtons) input.SetButton(control, Raylib.IsKeyDown(Bound(settings, control)));
        input.SetButton(Controls.Pause, Raylib.IsKeyDown(KeyboardKey.Escape));
        FeedMenuKeys(input);
        input.SetButton(Controls.Fire, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(Controls.Pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(Controls.Zoom, Raylib.IsMouseButtonDown(MouseButton.Right));

        var delta = Raylib.GetMouseDelta();
        if (_skipDelta > 0) _skipDelta--;
        else if (delta != Vector2.Zero)
        {
            // Screen y grows downward; looking up is positive.
            input.AddDelta(Controls.LookX, delta.X * LookPerPixel);
            input.AddDelta(Controls.LookY, (GameSettings.InvertLook(settings) ? delta.Y : -delta.Y) * LookPerPixel);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddDelta(Controls.ScrollWheel, wheel * ScrollPerNotch);
    }

    static KeyboardKey Bound(PreferenceStore settings, string action) => (KeyboardKey)GameSettings.KeyFor(settings, action);

    static void FeedMenuKeys(InputState input)
    {
        int pressed = Raylib.GetKeyPressed();
        input.KeyPressed = pressed;
        // Drain the rest of the queue: one key a frame is all a binding needs.
        while (pressed != 0) pressed = Raylib.GetKeyPressed();
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool tab = Raylib.IsKeyDown(KeyboardKey.Tab);
        input.SetButton(Controls.UINext, tab && !shift);
        input.SetButton(Controls.UIPrevious, tab && shift);
        input.SetButton(Controls.UIUp, Raylib.IsKeyDown(KeyboardKey.Up));
        input.SetButton(Controls.UIDown, Raylib.IsKeyDown(KeyboardKey.Down));
        input.SetButton(Controls.UILeft, Raylib.IsKeyDown(KeyboardKey.Left));
        input.SetButton(Controls.UIRight, Raylib.IsKeyDown(KeyboardKey.Right));
        input.SetButton(Controls.Submit, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        input.SetButton(Controls.Cancel, Raylib.IsKeyDown(KeyboardKey.Escape));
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
