using System.Numerics;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Automation;

/// <summary>
/// Plays an input script into a world: before each frame it lets go of last frame's taps and clicks, does this
/// frame's events, and moves the scripted pointer over the UI. It stands in for the keyboard and mouse.
/// </summary>
public sealed class InputScriptRunner
{
    /// <summary>Mouse look per pixel of motion, as the window gives it.</summary>
    public const float LookPerPixel = 0.1f;

    /// <summary>Wheel units per notch, as the window gives them.</summary>
    public const float ScrollPerNotch = 0.1f;

    readonly World _world;
    readonly InputScript _script;
    readonly UIPointer _pointer = new();
    readonly List<(string Control, bool IsAxis)> _release = new();
    readonly List<InputEvent> _pushed = new();
    // The stand-in pad of "pad" lines, fed as the window feeds a real one; null until the script first uses it.
    Gamepad? _pad;
    readonly GamepadMap _padMap = new();
    readonly GamepadFeed _padFeed = new();
    PadButton _padTapped;
    int _next;
    bool _pointerDown;
    bool _releasePointer;

    public InputScriptRunner(World world, InputScript script)
    {
        _world = world;
        _script = script;
        Named = new NamedObjects(world, Names);
    }

    /// <summary>The scene's objects by name (or path), kept between frames: the buttons waited for are asked after each frame.</summary>
    internal NamedObjects Named { get; }

    public InputScript Script => _script;

    /// <summary>Where the scripted pointer is, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How long the frame just readied lasts: 1/60 s unless the script says otherwise.</summary>
    public float FrameSeconds { get; private set; } = ScriptedRun.FrameSeconds;

    /// <summary>
    /// Readies frame <paramref name="frame"/> (1 for the first): false, with "line N: why", when an event of it
    /// cannot be carried out.
    /// </summary>
    public bool TryBeforeFrame(int frame, out string error)
    {
        error = "";
        var input = _world.Input;
        foreach (var (control, isAxis) in _release)
        {
            if (isAxis) input.SetAxis(control, 0f);
            else input.SetButton(control, false);
        }
        _release.Clear();
        if (_padTapped != PadButton.None) _pad?.SetButton(_padTapped, false);
        _padTapped = PadButton.None;
        if (_releasePointer)
        {
            _releasePointer = false;
            _pointerDown = false;
            input.SetButton(Controls.Pointer, false);
            input.SetButton(Controls.Fire, false);
        }

        FrameSeconds = ScriptedRun.FrameSeconds;
        var events = _script.Events;
        while (_next < events.Count && events[_next].Frame < frame) _next++;
        while (_next < events.Count && events[_next].Frame == frame)
        {
            var e = events[_next++];
            if (!TryDo(e, out string why))
            {
                error = $"line {e.Line}: {why}";
                return false;
            }
        }

        foreach (var e in _pushed)
        {
            if (!TryDo(e, out string why))
            {
                _pushed.Clear();
                error = why;
                return false;
            }
        }
        _pushed.Clear();
        if (_pad is not null)
        {
            PadSettings.Fill(_padMap, _world.Preferences);
            _padFeed.Feed(_pad, _padMap, input, FrameSeconds);
        }

        input.PointerPosition = PointerPosition;
        _pointer.Update(_world, PointerPosition, _pointerDown);
        return true;
    }

    /// <summary>
    /// Adds an event to the next frame readied, after the script's own: how a player bot works the controls, with
    /// the same taps, clicks and mouse motion a script makes. Its line and frame are not read.
    /// </summary>
    public void Push(InputEvent e) => _pushed.Add(e);

    bool TryDo(InputEvent e, out string error)
    {
        error = "";
        var input = _world.Input;
        switch (e.Action)
        {
            case InputAction.Hold:
                if (e.IsAxis) input.SetAxis(e.Control, e.Value);
                else input.SetButton(e.Control, e.Value != 0f);
                if (e.Control == Controls.Pointer) _pointerDown = e.Value != 0f;
                return true;
            case InputAction.Point:
                PointerPosition = new Vector2(e.Dx, e.Dy);
                return true;
            case InputAction.Scroll:
                input.AddDelta(Controls.ScrollWheel, e.Value * ScrollPerNotch);
                return true;
            case InputAction.Step:
                FrameSeconds = e.Value;
                return true;
            case InputAction.Tap:
                if (e.IsAxis) input.SetAxis(e.Control, 1f);
                else input.SetButton(e.Control, true);
                _release.Add((e.Control, e.IsAxis));
                return true;
            case InputAction.Look:
                // Screen y grows downward; looking up is positive.
                input.AddDelta(Controls.LookX, e.Dx * LookPerPixel);
                input.AddDelta(Controls.LookY, -e.Dy * LookPerPixel);
                return true;
            case InputAction.Click:
                return TryClick(e.Name, out error);
            case InputAction.Place:
                return TryPlace(e.Name, out error);
            case InputAction.Pad:
                _pad ??= new Gamepad { Name = "Stand-in pad" };
                _pad.Connected = e.Name != "unplug";
                if (!_pad.Connected) return true;
                _padTapped = (PadButton)(int)e.Value;
                _pad.SetButton(_padTapped, true);
                return true;
            default:
                return TryAim(e.Name, out error);
        }
    }

    /// <summary>Whether a click on the named button would land on it now: active, interactable, shown and on top.</summary>
    public bool CanClick(string name) => TryFindClickPoint(name, out _, out _);

    bool TryClick(string name, out string error)
    {
        if (!TryFindClickPoint(name, out var centre, out error)) return false;
        PointerPosition = centre;
        _pointerDown = true;
        _releasePointer = true;
        // A mouse click is both the pointer and the fire button, as the window feeds it.
        _world.Input.SetButton(Controls.Pointer, true);
        _world.Input.SetButton(Controls.Fire, true);
        return true;
    }

    bool TryFindClickPoint(string name, out Vector2 centre, out string error)
    {
        error = "";
        centre = default;
        Button? button = null;
        foreach (var obj in Named.All(name))
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<Button>() is { Enabled: true, Interactable: true } b)
            {
                button = b;
                break;
            }
        }
        if (button is null)
        {
            error = $"no active, interactable button named '{name}'";
            return false;
        }
        if (_world.Input.CursorLocked)
        {
            error = $"the cursor is locked in play, so the button '{name}' cannot be clicked";
            return false;
        }
        var layout = _pointer.Layout;
        layout.Update(_world, _world.Input.ScreenSize);
        UIElement? element = null;
        foreach (var el in layout.Elements)
            if (el.Object == button.SceneObject) element = el;
        if (element is not { } placed)
        {
            error = $"the button '{name}' is on no canvas that shows";
            return false;
        }
        centre = placed.Rect.Center;
        var top = layout.HitTest(centre);
        if (top?.Object != button.SceneObject)
        {
            error = $"the button '{name}' is covered by '{top?.Object.Path}'";
            return false;
        }
        return true;
    }

    bool TryPlace(string name, out string error)
    {
        error = "";
        var place = HousePlaces.Find(name);
        if (place is null)
        {
            error = $"no place named '{name}'";
            return false;
        }
        if (_world.FindObjectOfType<PlayerMover>() is null)
        {
            error = "there is no player to move";
            return false;
        }
        // As --place does: the move happens in the frame's start pass, also before the scene's first frame.
        StartingPlace.Add(_world, place);
        return true;
    }

    // A name with a slash is an object's path as the dump prints it: the house's furniture shares some mission objects' names.
    static bool IsPath(string name) => name.Contains('/');

    /// <summary>Whether the object is the one that name stands for: its own name, or with a slash its path.</summary>
    static bool Names(SceneObject obj, string name)
    {
        if (!IsPath(name)) return obj.Name == name;
        // The path is built only for objects whose own name ends it.
        return name.EndsWith(obj.Name, StringComparison.Ordinal) && name.Length > obj.Name.Length
            && name[name.Length - obj.Name.Length - 1] == '/' && obj.Path == name;
    }

    bool TryAim(string name, out string error)
    {
        error = "";
        var obj = IsPath(name) ? _world.ActiveObjects().FirstOrDefault(o => Names(o, name)) : _world.Find(name);
        var collider = obj?.GetComponent<Collider>();
        if (obj is null || collider is null)
        {
            error = obj is null ? $"no active object named '{name}'" : $"the object '{name}' has no collider";
            return false;
        }
        var view = _world.FindObjectOfType<IPlayerView>();
        var look = view?.MouseLook ?? _world.FindObjectOfType<MouseLook>();
        var eye = view?.MainCameraTransform ?? Platform.Rendering.Camera.FindMain(_world)?.Transform;
        if (look is null || eye is null)
        {
            error = "there is no view to turn";
            return false;
        }
        var to = collider.WorldBounds.Center - eye.Position;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        if (flat < 1e-4f && MathF.Abs(to.Y) < 1e-4f)
        {
            error = $"the view is inside '{name}'";
            return false;
        }
        look.Yaw = Euler.Wrap360(MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg);
        look.Pitch = Math.Clamp(MathF.Atan2(to.Y, flat) * MathUtil.Rad2Deg, look.MinPitch, look.MaxPitch);
        return true;
    }
}
