using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Automation;

/// <summary>
/// Steps a world in fixed 1/60 s frames with an optional input script and trace, in the order every host uses:
/// the trace's frame, then the script's input, then the frame itself.
/// </summary>
public sealed class ScriptedRun
{
    public const float FrameSeconds = 1f / 60f;

    public ScriptedRun(World world, InputScript? script = null, ChangeTrace? trace = null, PlayerBot? bot = null)
    {
        World = world;
        Bot = bot;
        Runner = bot?.Runner ?? (script is null ? null : new InputScriptRunner(world, script));
        Trace = trace;
        trace?.Attach(world);
    }

    public World World { get; }

    public InputScriptRunner? Runner { get; }

    /// <summary>The autopilot that works the controls instead of a script, if any.</summary>
    public PlayerBot? Bot { get; }

    public ChangeTrace? Trace { get; }

    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>The frame after which a scripted run with no frame limit ends: the script's last, and one more to let go.</summary>
    public int ScriptEnd => Runner is null || Bot is not null ? 0 : Runner.Script.LastFrame + 1;

    /// <summary>Readies the next frame's input; false, with the reason, when the script cannot be carried out.</summary>
    public bool TryBeginFrame(out string error)
    {
        error = "";
        Frame++;
        if (Trace is not null) Trace.Frame = Frame;
        if (Bot is not null) return Bot.TryBeforeFrame(Frame, out error);
        return Runner is null || Runner.TryBeforeFrame(Frame, out error);
    }

    /// <summary>How long the frame last readied lasts: the script's step for it, else <see cref="FrameSeconds"/>.</summary>
    public float CurrentFrameSeconds => Runner?.FrameSeconds ?? FrameSeconds;

    /// <summary>One whole frame; false, with the reason, when the script failed.</summary>
    public bool TryStep(out string error)
    {
        if (!TryBeginFrame(out error)) return false;
        World.Step(CurrentFrameSeconds);
        return true;
    }
}
