using System.Runtime.CompilerServices;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Tests;

/// <summary>
/// A world under test, stepped on the <see cref="TestClock"/>, with its sound recorded and the controls
/// pressed by hand. Each setting of the tests (the game's scenes, a yard with the player, a bench of mission
/// items) builds its world in a rig derived from this one; stepping, waiting and input live only here.
/// </summary>
public class GameRig
{
    public readonly RecordingAudioBackend Audio = new();

    /// <summary>A world made with the options that <paramref name="options"/> gives for the recording sound.</summary>
    public GameRig(Func<IAudioBackend, WorldOptions>? options = null) =>
        World = new World(options?.Invoke(Audio) ?? new WorldOptions { AudioBackend = Audio });

    public World World { get; }

    /// <summary>Game time in seconds.</summary>
    public float Now => World.Time.Time;

    public int Pref(string key) => World.Preferences.GetInt(key);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(TestClock.Frame);
            OnStepped();
        }
    }

    /// <summary>Steps the whole frames nearest to <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Step(TestClock.FramesIn(seconds));

    /// <inheritdoc cref="TestClock.StepUntil(World, Func{bool}, float, Func{string}?, string)"/>
    public int StepUntil(Func<bool> done, float seconds, Func<string>? detail = null,
        [CallerArgumentExpression(nameof(done))] string condition = "") =>
        TestClock.StepUntil(() => Step(), done, seconds, detail, condition);

    /// <summary>Holds or lets go of a control; it stays so until changed.</summary>
    public void Press(string control, bool down) => World.Input.SetButton(control, down);

    /// <summary>Holds the control down for <paramref name="framesDown"/> frames, then lets go and steps one more.</summary>
    public void Tap(string control, int framesDown = 1)
    {
        Press(control, true);
        Step(framesDown);
        Press(control, false);
        Step();
    }

    /// <summary>Log lines written while <paramref name="act"/> runs.</summary>
    public List<string> LogOf(Action act)
    {
        var lines = new List<string>();
        World.Log.LineWritten += lines.Add;
        try { act(); }
        finally { World.Log.LineWritten -= lines.Add; }
        return lines;
    }

    /// <summary>Runs after every frame the rig steps, for rigs that watch what a frame did.</summary>
    protected virtual void OnStepped() { }
}
