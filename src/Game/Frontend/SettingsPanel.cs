using PrankHouse.Game.Flow;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// The settings the player keeps: volumes, look, view, window, captions, graphics and key bindings. Each change
/// is stored at once; the sound takes it at once, the window on its next frame, the gameplay scene when it loads.
/// A key is bound by pressing its button and then the new key; Esc leaves the binding as it was.
/// </summary>
public sealed class SettingsPanel : SceneScript
{
    public Slider MusicSlider = null!;
    public Slider EffectsSlider = null!;
    public Slider SensitivitySlider = null!;
    public Slider FieldOfViewSlider = null!;
    public Text MusicValue = null!;
    public Text EffectsValue = null!;
    public Text SensitivityValue = null!;
    public Text FieldOfViewValue = null!;
    public Text InvertText = null!;
    public Text FullscreenText = null!;
    public Text CaptionsText = null!;
    public Text GraphicsText = null!;
    public Text TeacherReachText = null!;
    public Text LongerCountdownText = null!;
    public SceneObject ControlsPopUp = null!;

    /// <summary>One per bindable action, in the order of <see cref="GameSettings.Bindings"/>.</summary>
    public Text[] BindingTexts = [];

    string? _binding;

    // The value texts, remade only when their value changes, so an open panel allocates nothing per frame.
    readonly NumberText _musicText = new(suffix: "%");
    readonly NumberText _effectsText = new(suffix: "%");
    readonly NumberText _fieldOfViewText = new(suffix: "°");
    float _shownSensitivity = float.NaN;
    string _sensitivityText = "";

    /// <summary>The action waiting for its new key, if any.</summary>
    internal string? Binding => _binding;

    protected override void OnSceneStart()
    {
        var p = World.Preferences;
        MusicSlider.Value = GameSettings.MusicVolume(p);
        EffectsSlider.Value = GameSettings.EffectsVolume(p);
        SensitivitySlider.MinValue = GameSettings.MinSensitivity;
        SensitivitySlider.MaxValue = GameSettings.MaxSensitivity;
        SensitivitySlider.Value = GameSettings.MouseSensitivity(p);
        FieldOfViewSlider.MinValue = GameSettings.MinFieldOfView;
        FieldOfViewSlider.MaxValue = GameSettings.MaxFieldOfView;
        FieldOfViewSlider.Value = GameSettings.FieldOfView(p);
    }

    protected override void OnFrame()
    {
        var p = World.Preferences;
        GameSettings.SetPercent(p, GameSettings.MusicVolumeKey, MusicSlider.Value);
        GameSettings.SetPercent(p, GameSettings.EffectsVolumeKey, EffectsSlider.Value);
        GameSettings.ApplyAudio(World);
        GameSettings.SetMouseSensitivity(p, SensitivitySlider.Value);
        GameSettings.SetFieldOfView(p, (int)MathF.Round(FieldOfViewSlider.Value));

        MusicValue.Value = _musicText.For(Percent(GameSettings.MusicVolume(p)));
        EffectsValue.Value = _effectsText.For(Percent(GameSettings.EffectsVolume(p)));
        float sensitivity = GameSettings.MouseSensitivity(p);
        if (sensitivity != _shownSensitivity)
        {
            _shownSensitivity = sensitivity;
            _sensitivityText = sensitivity.ToString("0.0");
        }
        SensitivityValue.Value = _sensitivityText;
        FieldOfViewValue.Value = _fieldOfViewText.For(GameSettings.FieldOfView(p));
        InvertText.Value = GameSettings.InvertLook(p) ? "On" : "Off";
        FullscreenText.Value = GameSettings.Fullscreen(p) ? "Fullscreen" : "Window";
        CaptionsText.Value = GameSettings.Captions(p) ? "On" : "Off";
        GraphicsText.Value = GameSettings.HighGraphics(p) ? "High" : "Low";
        TeacherReachText.Value = GameSettings.TeacherReach(p) ? "6 m, 1 s" : "Off";
        LongerCountdownText.Value = GameSettings.LongerCountdown(p) ? "+50%" : "Off";

        if (_binding is not null) TakeKey();
        var bindings = GameSettings.Bindings;
        for (int i = 0; i < bindings.Count && i < BindingTexts.Length; i++)
            BindingTexts[i].Value = bindings[i].Action == _binding ? "Press a key" : KeyNames.Name(GameSettings.KeyFor(p, bindings[i].Action)) ?? "?";
    }

    protected override void OnDeactivate() => _binding = null;

    public void ToggleInvert() => Toggle(GameSettings.InvertLookKey, !GameSettings.InvertLook(World.Preferences));

    public void ToggleFullscreen() => Toggle(GameSettings.FullscreenKey, !GameSettings.Fullscreen(World.Preferences));

    public void ToggleCaptions() => Toggle(GameSettings.CaptionsKey, !GameSettings.Captions(World.Preferences));

    public void ToggleGraphics() => Toggle(GameSettings.GraphicsQualityKey, !GameSettings.HighGraphics(World.Preferences));

    public void ToggleTeacherReach() => Toggle(GameSettings.TeacherReachKey, !GameSettings.TeacherReach(World.Preferences));

    public void ToggleLongerCountdown() => Toggle(GameSettings.LongerCountdownKey, !GameSettings.LongerCountdown(World.Preferences));

    public void ShowControls()
    {
        Click();
        ControlsPopUp.SetActive(true);
    }

    public void HideControls()
    {
        Click();
        _binding = null;
        ControlsPopUp.SetActive(false);
    }

    /// <summary>Waits for the next key pressed and binds it to <paramref name="action"/>.</summary>
    public void BindKey(string action)
    {
        Click();
        _binding = action;
        // The Enter that pressed this button must not also reach the menus.
        World.Input.NavigationHeld = true;
    }

    public void ResetKeys()
    {
        Click();
        _binding = null;
        GameSettings.ResetBindings(World.Preferences);
    }

    void TakeKey()
    {
        World.Input.NavigationHeld = true;
        int key = World.Input.KeyPressed;
        if (key == 0) return;
        if (GameSettings.IsBindable(key) && _binding is not null) World.Preferences.SetInt(GameSettings.BindingKey(_binding), key);
        _binding = null;
    }

    void Toggle(string key, bool on)
    {
        Click();
        GameSettings.SetFlag(World.Preferences, key, on);
    }

    static int Percent(float v) => (int)MathF.Round(v * 100f);

    static void Click() => SoundManager.instance?.OnButtonPressedSound();
}
