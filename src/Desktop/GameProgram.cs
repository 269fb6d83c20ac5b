namespace PrankHouse.Desktop;

/// <summary>Reads the command line and runs the game headless or in a window.</summary>
public static class GameProgram
{
    public static int Run(string[] args)
    {
        Console.WriteLine("PrankHouse: not built yet");
        return 0;
    }
}
