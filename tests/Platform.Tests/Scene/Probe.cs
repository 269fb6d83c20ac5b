/*
 * Turns the calls a script receives into lines of text, so that a test can compare their order
 * with a list. The lifecycle overrides go through Note, which can also throw on request, while the
 * public operations write their own lines when a message or a delayed call reaches them.
 */
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Scene;

/// <summary>A script that writes every handler it receives into a shared journal, as "name:handler".</summary>
public sealed class Probe : SceneScript
{
    /// <summary>
    /// Each probe has its own list unless a test hands one list to several, which gives a single
    /// order across them.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "probe";

    /// <summary>Handler that throws when called, to check the error rule.</summary>
    public string? ThrowIn { get; set; }

    public Action<Probe>? OnFrameAction { get; set; }

    /// <summary>
    /// The line is added before the throw, so a failing handler still shows. ThrowIn is matched
    /// against the short name, such as "frame".
    /// </summary>
    void Note(string handler)
    {
        Journal.Add($"{Label}:{handler}");
        if (ThrowIn == handler) throw new InvalidOperationException($"{Label} fails in {handler}");
    }

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnActivate() => Note("activate");

    protected internal override void OnSceneStart() => Note("start");

    protected internal override void OnFrame()
    {
        Note("frame");
        OnFrameAction?.Invoke(this);
    }

    protected internal override void OnLateFrame() => Note("late");

    protected internal override void OnDeactivate() => Note("deactivate");

    protected internal override void OnDestroyed() => Note("destroyed");

    public void Ping() => Journal.Add($"{Label}:Ping");

    public void Ping(string argument) => Journal.Add($"{Label}:Ping({argument})");

    public void Hello(int value) => Journal.Add($"{Label}:Hello({value})");

    public void Later() => Journal.Add($"{Label}:Later@{Time.FrameCount}");

    /// <summary>
    /// Private, so that a message by this name must find no receiver.
    /// </summary>
    void Hidden() => Journal.Add($"{Label}:Hidden");

    public void CallHiddenLater(float seconds) => CallLater(nameof(Hidden), seconds);
}
