using PrankHouse.Desktop.Window;
using PrankHouse.Game.Scenes;

namespace PrankHouse.Desktop;

/// <summary>Reads the command line and runs the game headless or in a window.</summary>
public static class GameProgram
{
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Exit codes: 0 done, 1 the game could not start, 2 bad arguments.</summary>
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
            return 0;
        }
        if (options.Scene is not null && !GameHost.HasScene(options.Scene))
        {
            error.WriteLine($"PrankHouse: unknown scene '{options.Scene}' (see --help)");
            return 2;
        }
        if (options.Place is not null && (options.Scene ?? GameScenes.First) != GameScenes.PrankHouse)
        {
            error.WriteLine($"PrankHouse: --place needs the scene '{GameScenes.PrankHouse}' (see --help)");
            return 2;
        }
        if (options.SoakFrames is { } soakFrames) return SoakRunner.Run(options, soakFrames, options.Seed ?? 1, output);
        if (!options.Headless) return WindowRunner.Run(options);
        try
        {
            return HeadlessRunner.Run(options, output);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Most likely the preference file: say which and stop, rather than print a stack.
            error.WriteLine($"PrankHouse: cannot start: {ex.Message}");
            return 1;
        }
    }
}
