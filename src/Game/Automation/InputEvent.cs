namespace PrankHouse.Game.Automation;

/// <summary>
/// One line of an input script: on frame <see cref="Frame"/> (the first frame is 1), do <see cref="Action"/>.
/// <see cref="Control"/> is the engine's control name; <see cref="Name"/> names a button, place or object.
/// </summary>
public sealed record InputEvent(int Line, int Frame, InputAction Action, string Control = "", bool IsAxis = false, float Value = 0f, float Dx = 0f, float Dy = 0f, string Name = "");
