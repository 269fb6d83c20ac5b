namespace PrankHouse.Platform.Input;

/// <summary>Keyboard key codes as the host reports them (the common desktop layout codes) and their names for the screen.</summary>
public static class KeyNames
{
    public const int Space = 32;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Tab = 258;
    public const int LeftShift = 340;

    static readonly Dictionary<int, string> Named = new()
    {
        [Space] = "Space",
        [39] = "'",
        [44] = ",",
        [45] = "-",
        [46] = ".",
        [47] = "/",
        [59] = ";",
        [61] = "=",
        [91] = "[",
        [92] = "\\",
        [93] = "]",
        [96] = "`",
        [Escape] = "Esc",
        [Enter] = "Enter",
        [Tab] = "Tab",
        [259] = "Backspace",
        [260] = "Insert",
        [261] = "Delete",
        [262] = "Right",
        [263] = "Left",
        [264] = "Down",
        [265] = "Up",
        [266] = "Page Up",
        [267] = "Page Down",
        [268] = "Home",
        [269] = "End",
        [280] = "Caps Lock",
        [LeftShift] = "Left Shift",
        [341] = "Left Ctrl",
        [342] = "Left Alt",
        [344] = "Right Shift",
        [345] = "Right Ctrl",
        [346] = "Right Alt",
    };

    /// <summary>Whether a key of that code exists to be bound.</summary>
    public static bool IsKnown(int code) => Name(code) is not null;

    // Made once: a prompt on screen asks for its key's name every frame.
    static readonly string[] Characters = Enumerable.Range(0, 'Z' + 1).Select(c => ((char)c).ToString()).ToArray();
    static readonly string[] FunctionKeys = Enumerable.Range(1, 12).Select(n => "F" + n).ToArray();
    static readonly string[] NumKeys = Enumerable.Range(0, 10).Select(n => "Num " + n).ToArray();

    /// <summary>"E", "Space", "F5", "Left Shift"; null for a code with no key.</summary>
    public static string? Name(int code)
    {
        if (code is >= 'A' and <= 'Z' or >= '0' and <= '9') return Characters[code];
        if (code is >= 290 and <= 301) return FunctionKeys[code - 290];
        if (code is >= 320 and <= 329) return NumKeys[code - 320];
        return Named.GetValueOrDefault(code);
    }
}
