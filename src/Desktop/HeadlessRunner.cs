using PrankHouse.Platform.UI;

namespace PrankHouse.Desktop;

/// <summary>Runs the game without a window or sound device: fixed 1/60 s frames, as fast as it can.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        var world = GameHost.CreateWorld(options, log: output);
        var navigator = new UINavigator();
        for (long frame = 0; (options.Frames is null || frame < options.Frames) && !world.Application.QuitRequested; frame++)
        {
            navigator.Update(world);
            world.Step(FrameSeconds);
        }
        if (options.Dump) SceneDump.Write(world, output);
        return GameHost.SavePreferencesAtExit(world, error) ? 0 : 1;
    }
}
