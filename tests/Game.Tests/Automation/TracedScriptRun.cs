using PrankHouse.Game.Automation;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Automation;

/// <summary>A level played from an input script with every change traced into <see cref="Lines"/>, as `--input --trace` runs it.</summary>
sealed class TracedScriptRun
{
    public readonly List<string> Lines = new();
    public readonly World World = new();
    public readonly ChangeTrace Trace;
    readonly ScriptedRun _run;

    public TracedScriptRun(int level, string script)
    {
        Assert.True(InputScript.TryParse(script, out var parsed, out string error), error);
        GameScenes.RegisterAll(World.Scenes);
        Trace = new ChangeTrace(Lines.Add);
        World.Changes = Trace;
        World.Preferences.SetInt(PrefKeys.Level, level);
        World.LoadSceneNow(GameScenes.PrankHouse);
        _run = new ScriptedRun(World, parsed, Trace);
    }

    /// <summary>Plays the script's frames up to <paramref name="frame"/>; a step the script cannot carry out fails the test.</summary>
    public void PlayTo(int frame)
    {
        while (_run.Frame < frame) Assert.True(_run.TryStep(out string why), why);
    }
}
