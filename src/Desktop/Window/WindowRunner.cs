namespace PrankHouse.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public static class WindowRunner
{
    public static int Run(GameOptions options)
    {
        Console.Error.WriteLine("the window is not built yet; use --headless");
        return 2;
    }
}
