using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// The player's settings, kept in the preference store under keys of their own. A key never written reads as
/// its default, so a fresh installation plays with the defaults.
/// </summary>
public static class GameSettings
{
    public const string MouseSensitivityKey = "MouseSensitivity";
    public const string InvertLookKey = "InvertLook";
    public const string FieldOfViewKey = "FieldOfView";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string FullscreenKey = "Fullscreen";
    public const string CaptionsKey = "Captions";

    /// <summary>0 low, 1 high: how much the renderer draws.</summary>
    public const string GraphicsQualityKey = "GraphicsQuality";

    /// <summary>1 shortens the teacher's reach (the "the teacher's reach" assist); off unless set.</summary>
    public const string TeacherReachKey = "AssistTeacherReach";

    /// <summary>1 lengthens every level's countdown (the "a longer countdown" assist); off unless set.</summary>
    public const string LongerCountdownKey = "AssistLongerCountdown";

    /// <summary>With the reach assist: how near she must be to catch, and how long she must have seen the player.</summary>
    public const float AssistCatchDistance = 6f;
    public const float AssistCatchDelay = 1f;

    /// <summary>With the countdown assist, each countdown is this many times as long.</summary>
    public const float LongerCountdownFactor = 1.5f;

    /// <summary>A binding is stored as the key's code under this prefix and the action's name.</summary>
    public const string KeyPrefix = "Key.";

    public const float DefaultSensitivity = 2f;
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 10f;
    public const int DefaultFieldOfView = 65;
    public const int MinFieldOfView = 50;
    public const int MaxFieldOfView = 100;

    /// <summary>The actions a player can bind, with their default keys.</summary>
    public static IReadOnlyList<(string Action, int DefaultKey)> Bindings { get; } =
    [
        ("Forward", 'W'), ("Back", 'S'), ("Left", 'A'), ("Right", 'D'),
        (Controls.Use, 'E'), (Controls.Jump, KeyNames.Space), (Controls.Sprint, KeyNames.LeftShift), (Controls.Crouch, 'C'),
        (Controls.Prone, 'Z'), (Controls.LeanLeft, 'Q'), (Controls.LeanRight, 'R'), (Controls.CameraToggle, 'V'),
    ];

    // Sensitivity is kept in hundredths: the store holds whole numbers.
    public static float MouseSensitivity(PreferenceStore p) =>
        p.HasKey(MouseSensitivityKey) ? Math.Clamp(p.GetInt(MouseSensitivityKey) / 100f, MinSensitivity, MaxSensitivity) : DefaultSensitivity;

    public static void SetMouseSensitivity(PreferenceStore p, float value)
    {
        if (!float.IsFinite(value)) return;
        int stored = (int)MathF.Round(Math.Clamp(value, MinSensitivity, MaxSensitivity) * 100f);
        // Only a change is written: a slider left alone leaves the store alone.
        if (stored != (int)MathF.Round(MouseSensitivity(p) * 100f)) p.SetInt(MouseSensitivityKey, stored);
    }

    public static bool InvertLook(PreferenceStore p) => p.GetInt(InvertLookKey) == 1;

    public static int FieldOfView(PreferenceStore p) =>
        p.HasKey(FieldOfViewKey) ? Math.Clamp(p.GetInt(FieldOfViewKey), MinFieldOfView, MaxFieldOfView) : DefaultFieldOfView;

    /// <summary>0 to 1; full when never set.</summary>
    public static float MusicVolume(PreferenceStore p) => Percent(p, MusicVolumeKey);

    public static float EffectsVolume(PreferenceStore p) => Percent(p, EffectsVolumeKey);

    public static void SetFieldOfView(PreferenceStore p, int degrees)
    {
        int stored = Math.Clamp(degrees, MinFieldOfView, MaxFieldOfView);
        if (stored != FieldOfView(p)) p.SetInt(FieldOfViewKey, stored);
    }

    public static bool Fullscreen(PreferenceStore p) => p.GetInt(FullscreenKey) == 1;

    /// <summary>On unless turned off.</summary>
    public static bool Captions(PreferenceStore p) => !p.HasKey(CaptionsKey) || p.GetInt(CaptionsKey) != 0;

    public static bool TeacherReach(PreferenceStore p) => p.GetInt(TeacherReachKey) == 1;

    public static bool LongerCountdown(PreferenceStore p) => p.GetInt(LongerCountdownKey) == 1;

    /// <summary>A level's countdown as the player plays it: as the level gives it, or longer with the assist.</summary>
    public static float Countdown(PreferenceStore p, float levelCountdown) =>
        LongerCountdown(p) ? levelCountdown * LongerCountdownFactor : levelCountdown;

    /// <summary>High unless set low.</summary>
    public static bool HighGraphics(PreferenceStore p) => !p.HasKey(GraphicsQualityKey) || p.GetInt(GraphicsQualityKey) != 0;

    // Each action's preference key, made once: the window asks for every binding every frame.
    static readonly Dictionary<string, string> BindingKeys =
        Bindings.ToDictionary(b => b.Action, b => KeyPrefix + b.Action, StringComparer.Ordinal);

    static readonly Dictionary<string, int> DefaultKeys =
        Bindings.ToDictionary(b => b.Action, b => b.DefaultKey, StringComparer.Ordinal);

    /// <summary>The preference key that keeps the binding of <paramref name="action"/>.</summary>
    public static string BindingKey(string action) => BindingKeys.TryGetValue(action, out var key) ? key : KeyPrefix + action;

    /// <summary>The key code bound to the action: the stored one when it names a key that may be bound, else the default.</summary>
    public static int KeyFor(PreferenceStore p, string action)
    {
        int stored = p.GetInt(BindingKey(action));
        return IsBindable(stored) ? stored : DefaultKeys.GetValueOrDefault(action);
    }

    /// <summary>A key that exists and is not kept for pausing and going back.</summary>
    public static bool IsBindable(int code) => code != KeyNames.Escape && KeyNames.IsKnown(code);

    /// <summary>
    /// One line for each stored setting that is out of its range and so is read as another value: an edited or
    /// older file should not be corrected without a word. A binding of 0 is the reset that means the default.
    /// </summary>
    public static IEnumerable<string> OutOfRange(PreferenceStore p)
    {
        int min = (int)MathF.Round(MinSensitivity * 100f), max = (int)MathF.Round(MaxSensitivity * 100f);
        if (Clamped(p, MouseSensitivityKey, min, max) is string sensitivity) yield return sensitivity;
        if (Clamped(p, FieldOfViewKey, MinFieldOfView, MaxFieldOfView) is string fieldOfView) yield return fieldOfView;
        if (Clamped(p, MusicVolumeKey, 0, 100) is string music) yield return music;
        if (Clamped(p, EffectsVolumeKey, 0, 100) is string effects) yield return effects;
        // Each switch as it is read: InvertLook, Fullscreen and the assists are on only at 1, Captions and graphics off only at 0.
        foreach (var (key, on) in new[]
        {
            (InvertLookKey, InvertLook(p)), (FullscreenKey, Fullscreen(p)), (CaptionsKey, Captions(p)), (GraphicsQualityKey, HighGraphics(p)),
            (TeacherReachKey, TeacherReach(p)), (LongerCountdownKey, LongerCountdown(p)),
        })
        {
            int stored = p.GetInt(key);
            if (stored is not (0 or 1)) yield return $"\"{key}\" {stored} is neither 0 nor 1; read as {(on ? 1 : 0)}";
        }
        foreach (var (action, defaultKey) in Bindings)
        {
            string key = BindingKey(action);
            int stored = p.GetInt(key);
            if (stored == 0 || IsBindable(stored)) continue;
            string why = stored == KeyNames.Escape ? "is Esc, which is kept for pausing" : "names no key";
            yield return $"\"{key}\" {stored} {why}; the default {KeyNames.Name(defaultKey)} is used";
        }
    }

    static string? Clamped(PreferenceStore p, string key, int min, int max)
    {
        if (!p.HasKey(key)) return null;
        int stored = p.GetInt(key);
        return stored < min || stored > max ? $"\"{key}\" {stored} is outside {min} to {max}; {Math.Clamp(stored, min, max)} is used" : null;
    }

    public static void ResetBindings(PreferenceStore p)
    {
        // A stored 0 reads as the default; the keys stay, as the store never deletes one.
        foreach (var (action, _) in Bindings)
            if (p.GetInt(BindingKey(action)) != 0) p.SetInt(BindingKey(action), 0);
    }

    public static void SetFlag(PreferenceStore p, string key, bool on) => p.SetInt(key, on ? 1 : 0);

    public static void SetPercent(PreferenceStore p, string key, float fraction)
    {
        if (!float.IsFinite(fraction)) return;
        int stored = (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * 100f);
        if (stored != (int)MathF.Round(Percent(p, key) * 100f)) p.SetInt(key, stored);
    }

    /// <summary>Puts the sound settings into the world's mix; the host calls it at start, the settings panel on each change.</summary>
    public static void ApplyAudio(World world)
    {
        world.Audio.MusicVolume = MusicVolume(world.Preferences);
        world.Audio.EffectsVolume = EffectsVolume(world.Preferences);
    }

    static float Percent(PreferenceStore p, string key) => p.HasKey(key) ? Math.Clamp(p.GetInt(key), 0, 100) / 100f : 1f;
}
