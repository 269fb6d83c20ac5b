using PrankHouse.Desktop.Window;
using PrankHouse.Game.Automation;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Desktop;

/// <summary>Reads the command line and runs the game headless or in a window.</summary>
public static class GameProgram
{
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Exit codes: 0 done, 1 the game could not start, 2 bad arguments or the preference file in use.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!CommandLine.TryParse(args, out var options, out string reason))
        {
            error.WriteLine($"PrankHouse: {reason} (see --help)");
            return 2;
        }
        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            output.WriteLine($"scenes: {GameHost.SceneNames()}");
            return 0;
        }
        if (options.InputPath is not null && !TryReadInput(options, out reason))
        {
            error.WriteLine($"PrankHouse: {reason}");
            return 2;
        }
        if (options.Scene is not null && !GameHost.HasScene(options.Scene))
        {
            error.WriteLine($"PrankHouse: unknown scene '{options.Scene}'; scenes: {GameHost.SceneNames()}");
            return 2;
        }
        if (options.Place is not null && GameHost.StartScene(options) != GameScenes.PrankHouse)
        {
            error.WriteLine($"PrankHouse: --place needs the scene '{GameScenes.PrankHouse}' (see --help)");
            return 2;
        }
        // A second game on the same file would silently undo the first one's writes. Soaks and bots without a
        // named file play on scratch files of their own.
        PreferenceFileLock? owner = null;
        bool scratchPreferences = options.PreferencesPath is null && (options.SoakFrames is not null || options.Bot);
        if (!scratchPreferences && !PreferenceFileLock.TryTake(GameHost.PreferencesPath(options), out owner))
        {
            error.WriteLine($"PrankHouse: another PrankHouse is using {Path.GetFullPath(GameHost.PreferencesPath(options))}");
            return 2;
        }
        using var held = owner;
        if (options.SoakFrames is { } soakFrames) return SoakRunner.Run(options, soakFrames, options.Seed ?? 1, output);
        string? scratch = options.Bot ? BotRunner.Prepare(options) : null;
        try
        {
            return options.Headless ? HeadlessRunner.Run(options, output, error) : WindowRunner.Run(options, output, error);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Most likely the preference file: say which and stop, rather than print a stack.
            error.WriteLine($"PrankHouse: cannot start: {ex.Message}");
            return 1;
        }
        finally
        {
            BotRunner.CleanUp(scratch);
        }
    }

    // An hour's recording is a few megabytes; a device such as /dev/zero would otherwise be read until memory runs out.
    const int MaxScriptChars = 32 * 1024 * 1024;

    static string ReadScript(string path)
    {
        using var reader = new StreamReader(path);
        var text = new System.Text.StringBuilder();
        var chunk = new char[81920];
        int read;
        while ((read = reader.Read(chunk, 0, chunk.Length)) > 0)
        {
            text.Append(chunk, 0, read);
            if (text.Length > MaxScriptChars) throw new IOException($"it is longer than {MaxScriptChars} characters");
        }
        return text.ToString();
    }

    // The whole script is read and checked before the run, so a bad line costs no run at all; the options it states
    // are taken where the command line gives none, so that a recording alone replays the run it was made in.
    static bool TryReadInput(GameOptions options, out string reason)
    {
        string path = options.InputPath!;
        // A FIFO would keep the game waiting for a writer, and a folder cannot be read.
        string? notAFile = Directory.Exists(path) ? "it is a folder, not a file" : FileKind.Special(path) is string kind ? $"it is {kind}, not a regular file" : null;
        if (notAFile is not null)
        {
            reason = $"cannot read the input script '{path}': {notAFile}";
            return false;
        }
        string text;
        try
        {
            text = ReadScript(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $"cannot read the input script '{path}': {ex.Message}";
            return false;
        }
        if (!InputScript.TryParse(text, out var script, out string why))
        {
            reason = $"{path} {why}";
            return false;
        }
        if (CommandLine.TakeStated(options, script.Options) is string wrong)
        {
            reason = $"{path} {wrong}";
            return false;
        }
        options.Input = script;
        reason = "";
        return true;
    }
}
