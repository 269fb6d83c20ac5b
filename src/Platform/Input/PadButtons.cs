namespace PrankHouse.Platform.Input;

/// <summary>The pad's buttons as codes for the preference store and as names for the screen.</summary>
public static class PadButtons
{
    /// <summary>One more than the highest button's code: the size of a table indexed by button.</summary>
    public const int Count = (int)PadButton.RightStick + 1;

    static readonly string[] Names =
    [
        "", "D-pad Up", "D-pad Right", "D-pad Down", "D-pad Left", "Y", "B", "A", "X",
        "LB", "LT", "RB", "RT", "Back", "Guide", "Start", "LS", "RS",
    ];

    /// <summary>Whether <paramref name="code"/> names a button (not <see cref="PadButton.None"/>).</summary>
    public static bool IsKnown(int code) => code is > 0 and < Count;

    /// <summary>"A", "LB", "Start"; null for a code with no button.</summary>
    public static string? Name(PadButton button) => IsKnown((int)button) ? Names[(int)button] : null;
}
