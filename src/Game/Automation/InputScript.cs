using System.Globalization;
using PrankHouse.Platform.Input;

namespace PrankHouse.Game.Automation;

/// <summary>
/// A script of timed input for reproducible runs: one event a line, "FRAME ACTION ARGS"; "#" starts a comment and
/// blank lines are skipped. Events of one frame happen in the order they are written. Comment lines of the form
/// "# option --NAME [VALUE]" before the first event state the options the run was made with, as a recording
/// writes them.
/// </summary>
public sealed class InputScript
{
    /// <summary>The script's control words and the engine controls they stand for; true for an axis.</summary>
    public static readonly IReadOnlyDictionary<string, (string Control, bool IsAxis)> ControlWords =
        new Dictionary<string, (string, bool)>(StringComparer.Ordinal)
        {
            // InputRecorder inverts this table to find the word for a control, so no two words may
            // share one control: a duplicate makes its ToDictionary throw.
            ["move-x"] = (Controls.MoveX, true),
            ["move-y"] = (Controls.MoveY, true),
            ["use"] = (Controls.Use, false),
            ["fire"] = (Controls.Fire, false),
            ["jump"] = (Controls.Jump, false),
            ["crouch"] = (Controls.Crouch, false),
            ["prone"] = (Controls.Prone, false),
            ["sprint"] = (Controls.Sprint, false),
            ["lean-left"] = (Controls.LeanLeft, false),
            ["lean-right"] = (Controls.LeanRight, false),
            ["camera"] = (Controls.CameraToggle, false),
            ["pause"] = (Controls.Pause, false),
            ["zoom"] = (Controls.Zoom, false),
            ["pointer"] = (Controls.Pointer, false),
            ["ui-next"] = (Controls.UINext, false),
            ["ui-previous"] = (Controls.UIPrevious, false),
            ["ui-up"] = (Controls.UIUp, false),
            ["ui-down"] = (Controls.UIDown, false),
            ["ui-left"] = (Controls.UILeft, false),
            ["ui-right"] = (Controls.UIRight, false),
            ["submit"] = (Controls.Submit, false),
            ["cancel"] = (Controls.Cancel, false),
        };

    /// <summary>The longest frame a script may ask for, as the window clamps its own frames.</summary>
    const float MaxStepSeconds = 0.1f;

    /// <summary>The comment that starts a line stating one option of the run.</summary>
    public const string OptionPrefix = "# option ";

    /// <summary>
    /// The last frame an event can be on: the run ends one frame after the script's last event, and that frame
    /// must still be counted.
    /// </summary>
    public const int MaxFrame = int.MaxValue - 1;

    InputScript(List<InputEvent> events, List<string> options)
    {
        Events = events;
        Options = options;
    }

    /// <summary>The options stated before the first event, each "--NAME" or "--NAME VALUE", in order.</summary>
    public IReadOnlyList<string> Options { get; }

    /// <summary>The events in the order they happen: by frame, then as written.</summary>
    public IReadOnlyList<InputEvent> Events { get; }

    /// <summary>The last frame with an event; 0 for an empty script.</summary>
    public int LastFrame => Events.Count == 0 ? 0 : Events[^1].Frame;

    /// <summary>Reads a script; false, with "line N: why", for the first malformed line.</summary>
    public static bool TryParse(string text, out InputScript script, out string error)
    {
        var events = new List<InputEvent>();
        var options = new List<string>();
        script = new InputScript(events, options);
        error = "";
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (events.Count == 0 && line.StartsWith(OptionPrefix, StringComparison.Ordinal)) options.Add(line[OptionPrefix.Length..].Trim());
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            if (!TryParseLine(i + 1, line, out var e, out string why))
            {
                error = $"line {i + 1}: {why}";
                return false;
            }
            events.Add(e);
        }
        // A stable sort: events of one frame keep the order they were written in.
        var ordered = events.OrderBy(e => e.Frame).ToList();
        events.Clear();
        events.AddRange(ordered);
        return true;
    }

    static bool TryParseLine(int number, string line, out InputEvent e, out string error)
    {
        e = null!;
        error = "";
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
        {
            error = $"the frame must be a whole number from 1, not '{words[0]}'";
            return false;
        }
        if (frame > MaxFrame)
        {
            error = $"the frame must be at most {MaxFrame}, so that the run's last frame can be counted, not '{words[0]}'";
            return false;
        }
        if (words.Length < 2)
        {
            error = "an action must follow the frame";
            return false;
        }
        string action = words[1];
        switch (action)
        {
            case "hold":
                if (!Arguments(words, 2, "hold CONTROL VALUE", out error) || !Control(words[2], out var held, out error)) return false;
                if (!float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                {
                    error = $"'{words[3]}' is not a number";
                    return false;
                }
                if (held.IsAxis ? value is < -1f or > 1f : value is not (0f or 1f))
                {
                    error = held.IsAxis ? $"an axis takes -1 to 1, not {words[3]}" : $"a button takes 1 (down) or 0 (up), not {words[3]}";
                    return false;
                }
                e = new InputEvent(number, frame, InputAction.Hold, held.Control, held.IsAxis, Value: value);
                return true;
            case "tap":
                if (!Arguments(words, 1, "tap CONTROL", out error) || !Control(words[2], out var tapped, out error)) return false;
                e = new InputEvent(number, frame, InputAction.Tap, tapped.Control, tapped.IsAxis, Value: 1f);
                return true;
            case "look":
                if (!Arguments(words, 2, "look DX DY", out error)) return false;
                if (!Pixels(words[2], out float dx, out error) || !Pixels(words[3], out float dy, out error)) return false;
                e = new InputEvent(number, frame, InputAction.Look, Dx: dx, Dy: dy);
                return true;
            case "point":
                if (!Arguments(words, 2, "point X Y", out error)) return false;
                if (!Pixels(words[2], out float px, out error) || !Pixels(words[3], out float py, out error)) return false;
                e = new InputEvent(number, frame, InputAction.Point, Dx: px, Dy: py);
                return true;
            case "scroll":
                if (!Arguments(words, 1, "scroll NOTCHES", out error)) return false;
                if (!float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) || !float.IsFinite(notches))
                {
                    error = $"'{words[2]}' is not a number of notches";
                    return false;
                }
                e = new InputEvent(number, frame, InputAction.Scroll, Value: notches);
                return true;
            case "step":
                if (!Arguments(words, 1, "step SECONDS", out error)) return false;
                if (!float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
                    || !(seconds > 0f) || seconds > MaxStepSeconds)
                {
                    error = $"a frame's step takes more than 0 and at most {MaxStepSeconds.ToString(CultureInfo.InvariantCulture)} seconds, not '{words[2]}'";
                    return false;
                }
                e = new InputEvent(number, frame, InputAction.Step, Value: seconds);
                return true;
            case "click":
            case "place":
            case "aim":
                string name = NameAfter(line, words);
                if (name.Length == 0)
                {
                    error = $"{action} needs a NAME";
                    return false;
                }
                var kind = action switch { "click" => InputAction.Click, "place" => InputAction.Place, _ => InputAction.Aim };
                e = new InputEvent(number, frame, kind, Name: name);
                return true;
            case "pad":
                if (!Arguments(words, 1, "pad BUTTON", out error)) return false;
                if (words[2] == "unplug")
                {
                    e = new InputEvent(number, frame, InputAction.Pad, Name: "unplug");
                    return true;
                }
                if (!words[2].All(char.IsLetter) || !Enum.TryParse<PadButton>(words[2], ignoreCase: true, out var padButton) || padButton == PadButton.None || !Enum.IsDefined(padButton))
                {
                    error = $"unknown pad button '{words[2]}'; buttons: {string.Join(" ", Enum.GetNames<PadButton>().Skip(1))}, or unplug";
                    return false;
                }
                e = new InputEvent(number, frame, InputAction.Pad, Value: (int)padButton, Name: padButton.ToString());
                return true;
            default:
                error = $"unknown action '{action}'; actions: hold, tap, look, point, scroll, step, click, place, aim, pad";
                return false;
        }
    }

    static bool Arguments(string[] words, int count, string form, out string error)
    {
        // The 2 stands for the frame and the action: "5 hold use 1" has four words, which fits a
        // count of 2. An empty error means success.
        error = words.Length == 2 + count ? "" : $"{words[1]} takes {count} argument{(count == 1 ? "" : "s")}: {form}";
        return error.Length == 0;
    }

    static bool Control(string word, out (string Control, bool IsAxis) control, out string error)
    {
        error = "";
        if (ControlWords.TryGetValue(word, out control)) return true;
        error = $"unknown control '{word}'; controls: {string.Join(" ", ControlWords.Keys)}";
        return false;
    }

    static bool Pixels(string word, out float value, out string error)
    {
        error = "";
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        error = $"'{word}' is not a number of pixels";
        return false;
    }

    // The name is the rest of the line after the action, spaces inside it kept.
    static string NameAfter(string line, string[] words)
    {
        // The search starts past the frame, so it meets the action itself before any repeat in the
        // name. In "12 click Play Level 3" it finds "click" at 3, and the text from 8 on, trimmed,
        // is "Play Level 3".
        int at = line.IndexOf(words[1], line.IndexOf(words[0], StringComparison.Ordinal) + words[0].Length, StringComparison.Ordinal);
        return line[(at + words[1].Length)..].Trim();
    }
}
