using PrankHouse.Game.Flow;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// The controller's settings in their own pop-up: its button map, dead zone, look sensitivity and invert, and
/// which pad is connected. A button is bound as a key is: press the action's button, then the new pad button;
/// Start (or Esc) leaves the binding as it was.
/// </summary>
public sealed class PadSettingsPanel : SceneScript
{
    public SceneObject PopUp = null!;
    public Text Status = null!;
    public Slider DeadZoneSlider = null!;
    public Slider SensitivitySlider = null!;
    public Text DeadZoneValue = null!;
    public Text SensitivityValue = null!;
    public Text InvertText = null!;

    /// <summary>One per bindable action, in the order of <see cref="PadSettings.Bindings"/>.</summary>
    public Text[] BindingTexts = [];

    string? _binding;
    readonly NumberText _deadZoneText = new(suffix: "%");
    float _shownSensitivity = float.NaN;
    string _sensitivityText = "";
    string? _shownPad;

    /// <summary>The action waiting for its new button, if any.</summary>
    internal string? Binding => _binding;

    protected override void OnSceneStart()
    {
        var p = World.Preferences;
        DeadZoneSlider.MinValue = PadSettings.MinDeadZone;
        DeadZoneSlider.MaxValue = PadSettings.MaxDeadZone;
        DeadZoneSlider.Value = PadSettings.DeadZone(p);
        SensitivitySlider.MinValue = PadSettings.MinSensitivity;
        SensitivitySlider.MaxValue = PadSettings.MaxSensitivity;
        SensitivitySlider.Value = PadSettings.Sensitivity(p);
    }

    protected override void OnFrame()
    {
        if (!PopUp.ActiveSelf) return;
        var p = World.Preferences;
        PadSettings.SetDeadZone(p, DeadZoneSlider.Value);
        PadSettings.SetSensitivity(p, SensitivitySlider.Value);
        DeadZoneValue.Value = _deadZoneText.For((int)MathF.Round(PadSettings.DeadZone(p) * 100f));
        float sensitivity = PadSettings.Sensitivity(p);
        if (sensitivity != _shownSensitivity)
        {
            _shownSensitivity = sensitivity;
            _sensitivityText = sensitivity.ToString("0.0");
        }
        SensitivityValue.Value = _sensitivityText;
        InvertText.Value = PadSettings.InvertLook(p) ? "On" : "Off";
        string pad = World.Input.PadConnected ? World.Input.PadName : "";
        if (pad != _shownPad)
        {
            _shownPad = pad;
            Status.Value = pad.Length == 0 ? "No controller connected" : "Connected: " + pad;
        }

        if (_binding is not null) TakeButton();
        var bindings = PadSettings.Bindings;
        for (int i = 0; i < bindings.Count && i < BindingTexts.Length; i++)
            BindingTexts[i].Value = bindings[i].Action == _binding ? "Press a button" : PadButtons.Name(PadSettings.ButtonFor(p, bindings[i].Action)) ?? "?";
    }

    protected override void OnDeactivate() => _binding = null;

    public void Show()
    {
        Click();
        PopUp.SetActive(true);
    }

    public void Hide()
    {
        Click();
        _binding = null;
        PopUp.SetActive(false);
    }

    /// <summary>Waits for the next pad button pressed and binds it to <paramref name="action"/>.</summary>
    public void BindButton(string action)
    {
        Click();
        _binding = action;
        World.Input.NavigationHeld = true;
    }

    public void ResetButtons()
    {
        Click();
        _binding = null;
        PadSettings.ResetBindings(World.Preferences);
    }

    public void ToggleInvert()
    {
        Click();
        World.Preferences.SetInt(PadSettings.InvertLookKey, PadSettings.InvertLook(World.Preferences) ? 0 : 1);
    }

    void TakeButton()
    {
        // The pad's confirm and back buttons are buttons to bind now, not menu moves.
        World.Input.NavigationHeld = true;
        var input = World.Input;
        if (input.KeyPressed == KeyNames.Escape || input.PadButtonPressed == PadButton.Start)
        {
            _binding = null;
            return;
        }
        var button = input.PadButtonPressed;
        if (button == PadButton.None || !PadSettings.IsBindable((int)button) || _binding is null) return;
        World.Preferences.SetInt(PadSettings.BindingKey(_binding), (int)button);
        _binding = null;
    }

    static void Click() => SoundManager.instance?.OnButtonPressedSound();
}
