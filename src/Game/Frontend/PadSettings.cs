using PrankHouse.Platform.Input;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// The pad's settings, kept beside the keys' under keys of their own: a binding is the button's code under
/// "Pad." and the action's name (0 reads as the default), and the pad has its own dead zone, look sensitivity
/// and invert. Start is kept for pausing, as Esc is on the keyboard.
/// </summary>
public static class PadSettings
{
    public const string ButtonPrefix = "Pad.";

    /// <summary>The sticks' dead zone in hundredths of their travel.</summary>
    public const string DeadZoneKey = "PadDeadZone";

    /// <summary>The pad's look sensitivity in hundredths.</summary>
    public const string SensitivityKey = "PadSensitivity";

    public const string InvertLookKey = "PadInvertLook";

    public const float DefaultDeadZone = 0.15f;
    public const float MinDeadZone = 0.05f;
    public const float MaxDeadZone = 0.5f;
    public const float DefaultSensitivity = 2f;
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 10f;

    /// <summary>Degrees a second the view turns with the stick pushed all the way, per unit of sensitivity.</summary>
    public const float DegreesPerSecondPerUnit = 60f;

    /// <summary>The actions a pad button can be bound to, with the standard layout's buttons.</summary>
    public static IReadOnlyList<(string Action, PadButton DefaultButton)> Bindings { get; } =
    [
        (Controls.Use, PadButton.A), (Controls.Jump, PadButton.X), (Controls.Crouch, PadButton.B), (Controls.Prone, PadButton.Y),
        (Controls.Fire, PadButton.RightTrigger), (Controls.Zoom, PadButton.LeftTrigger), (Controls.LeanLeft, PadButton.LeftShoulder),
        (Controls.LeanRight, PadButton.RightShoulder), (Controls.Sprint, PadButton.LeftStick), (Controls.CameraToggle, PadButton.Back),
    ];

    static readonly Dictionary<string, string> BindingKeys =
        Bindings.ToDictionary(b => b.Action, b => ButtonPrefix + b.Action, StringComparer.Ordinal);

    static readonly Dictionary<string, PadButton> Defaults =
        Bindings.ToDictionary(b => b.Action, b => b.DefaultButton, StringComparer.Ordinal);

    public static string BindingKey(string action) => BindingKeys.TryGetValue(action, out var key) ? key : ButtonPrefix + action;

    /// <summary>The button bound to the action: the stored one when it may be bound, else the default.</summary>
    public static PadButton ButtonFor(PreferenceStore p, string action)
    {
        int stored = p.GetInt(BindingKey(action));
        return IsBindable(stored) ? (PadButton)stored : Defaults.GetValueOrDefault(action);
    }

    /// <summary>A button that exists and is not kept for pausing (Start) or by the system (Guide).</summary>
    public static bool IsBindable(int code) => PadButtons.IsKnown(code) && code is not ((int)PadButton.Start or (int)PadButton.Guide);

    public static void ResetBindings(PreferenceStore p)
    {
        foreach (var (action, _) in Bindings)
            if (p.GetInt(BindingKey(action)) != 0) p.SetInt(BindingKey(action), 0);
    }

    public static float DeadZone(PreferenceStore p) => Hundredths(p, DeadZoneKey, DefaultDeadZone, MinDeadZone, MaxDeadZone);

    public static void SetDeadZone(PreferenceStore p, float value) => SetHundredths(p, DeadZoneKey, value, DefaultDeadZone, MinDeadZone, MaxDeadZone);

    public static float Sensitivity(PreferenceStore p) => Hundredths(p, SensitivityKey, DefaultSensitivity, MinSensitivity, MaxSensitivity);

    public static void SetSensitivity(PreferenceStore p, float value) => SetHundredths(p, SensitivityKey, value, DefaultSensitivity, MinSensitivity, MaxSensitivity);

    public static bool InvertLook(PreferenceStore p) => p.GetInt(InvertLookKey) == 1;

    /// <summary>
    /// The pad's map from the player's settings. The mouse look scales every look by the mouse sensitivity, so the
    /// pad's speed is divided by it: the stick turns at the pad's own sensitivity whatever the mouse's.
    /// </summary>
    public static void Fill(GamepadMap map, PreferenceStore p)
    {
        foreach (var (action, _) in Bindings) map.Buttons[action] = ButtonFor(p, action);
        map.DeadZone = DeadZone(p);
        map.LookSpeed = Sensitivity(p) * DegreesPerSecondPerUnit / GameSettings.MouseSensitivity(p);
        map.InvertLook = InvertLook(p);
    }

    /// <summary>What a prompt calls the action's control on the device used last: "A" or "E", "Start" or "Esc".</summary>
    public static string PromptName(PreferenceStore p, string action, InputDevice device)
    {
        if (action == Controls.Pause) return device == InputDevice.Pad ? "Start" : "Esc";
        return device == InputDevice.Pad
            ? PadButtons.Name(ButtonFor(p, action)) ?? "?"
            : action == Controls.Fire ? "Click" : KeyNames.Name(GameSettings.KeyFor(p, action)) ?? "?";
    }

    /// <summary>One line for each stored pad setting that is read as another value.</summary>
    public static IEnumerable<string> OutOfRange(PreferenceStore p)
    {
        foreach (var (key, min, max) in new[] { (DeadZoneKey, MinDeadZone, MaxDeadZone), (SensitivityKey, MinSensitivity, MaxSensitivity) })
        {
            if (!p.HasKey(key)) continue;
            int stored = p.GetInt(key), lo = (int)MathF.Round(min * 100f), hi = (int)MathF.Round(max * 100f);
            if (stored < lo || stored > hi) yield return $"\"{key}\" {stored} is outside {lo} to {hi}; {Math.Clamp(stored, lo, hi)} is used";
        }
        int invert = p.GetInt(InvertLookKey);
        if (invert is not (0 or 1)) yield return $"\"{InvertLookKey}\" {invert} is neither 0 nor 1; read as 0";
        foreach (var (action, button) in Bindings)
        {
            int stored = p.GetInt(BindingKey(action));
            if (stored == 0 || IsBindable(stored)) continue;
            string why = stored == (int)PadButton.Start ? "is Start, which is kept for pausing" : "names no button that may be bound";
            yield return $"\"{BindingKey(action)}\" {stored} {why}; the default {PadButtons.Name(button)} is used";
        }
    }

    static float Hundredths(PreferenceStore p, string key, float fallback, float min, float max) =>
        p.HasKey(key) ? Math.Clamp(p.GetInt(key) / 100f, min, max) : fallback;

    // Only a change is written: a slider left alone leaves the store alone.
    static void SetHundredths(PreferenceStore p, string key, float value, float fallback, float min, float max)
    {
        if (!float.IsFinite(value)) return;
        int stored = (int)MathF.Round(Math.Clamp(value, min, max) * 100f);
        if (stored != (int)MathF.Round(Hundredths(p, key, fallback, min, max) * 100f)) p.SetInt(key, stored);
    }
}
