using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using Raylib_cs;

namespace PrankHouse.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public static class WindowRunner
{
    public static int Run(GameOptions options)
    {
        if (!GameWindow.TryOpenNative(1280, 720, out string reason))
        {
            Console.WriteLine($"No window: {reason}. Use --headless, or run under xvfb-run.");
            return 2;
        }
        var audio = RaylibAudioBackend.Open(Console.WriteLine);
        var world = CreateWorld(options, audio);
        var window = GameWindow.Attach(world);
        try
        {
            for (int frame = 1; ; frame++)
            {
                bool last = options.Frames is int n && frame >= n || Raylib.WindowShouldClose();
                window.Frame(last ? options.ScreenshotPath : null);
                if (last) break;
            }
        }
        finally
        {
            window.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>The world of the command line, with the window's own scenes and the synthesised clips added.</summary>
    internal static World CreateWorld(GameOptions options, IAudioBackend audio)
    {
        // The test room is the window's scene, unknown to the game: ask for it once it is registered.
        bool testRoom = options.Scene == TestRoomScene.Name;
        var world = GameHost.CreateWorld(testRoom ? WithoutScene(options) : options, audio);
        TestRoomScene.Register(world.Scenes);
        ClipSynthesizer.RegisterAll(world.Audio);
        if (testRoom) world.LoadScene(TestRoomScene.Name);
        return world;
    }

    static GameOptions WithoutScene(GameOptions options)
    {
        var copy = new GameOptions
        {
            Headless = options.Headless,
            PreferencesPath = options.PreferencesPath,
            Frames = options.Frames,
            Dump = options.Dump,
            ScreenshotPath = options.ScreenshotPath,
        };
        copy.Sets.AddRange(options.Sets);
        return copy;
    }
}
