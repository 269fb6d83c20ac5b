using PrankHouse.Game.Automation;

namespace PrankHouse.Desktop;

/// <summary>What runs a session's frames: fixed frames headless, or the window with its devices and drawing.</summary>
public interface ISessionFrames : IDisposable
{
    /// <summary>The window's close button was pressed; never headless.</summary>
    bool Closing { get; }

    /// <summary>Frames still run once the bot is done, counting the one about to run: in the window its panel stays in view a moment.</summary>
    int FramesAfterBot { get; }

    /// <summary>Frames still run once the game quits or the window closes, counting the one about to run.</summary>
    int FramesAfterQuit { get; }

    /// <summary>One frame of <paramref name="run"/>; false, with why, when its script cannot be carried out.</summary>
    bool TryFrame(ScriptedRun run, bool last, out string error);

    /// <summary>What was asked for at the end and could not be done (a screenshot, a recording), one line each.</summary>
    IEnumerable<string> Failures();
}
