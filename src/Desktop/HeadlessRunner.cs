using PrankHouse.Game.Automation;
using PrankHouse.Platform.UI;

namespace PrankHouse.Desktop;

/// <summary>Runs the game without a window or sound device: fixed 1/60 s frames, as fast as it can.</summary>
public sealed class HeadlessRunner : ISessionFrames
{
    public const float FrameSeconds = ScriptedRun.FrameSeconds;

    readonly UINavigator _navigator = new();

    HeadlessRunner()
    {
    }

    /// <summary>Exit codes: 0 done, 1 an input action could not be carried out or the preferences could not be saved.</summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        var trace = options.Trace ? new ChangeTrace(output.WriteLine) : null;
        var world = GameHost.CreateWorld(options, log: output, changes: trace);
        return GameSession.Run(options, world, trace, new HeadlessRunner(), output, error);
    }

    public bool Closing => false;

    // Nobody is watching: the run ends with the frame that ended it.
    public int FramesAfterBot => 0;

    public int FramesAfterQuit => 0;

    public bool TryFrame(ScriptedRun run, bool last, out string error)
    {
        if (!run.TryBeginFrame(out error)) return false;
        _navigator.Update(run.World);
        run.World.Step(run.CurrentFrameSeconds);
        return true;
    }

    public IEnumerable<string> Failures() => [];

    public void Dispose()
    {
    }
}
