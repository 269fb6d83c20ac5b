using System.Collections;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Timing;

namespace PrankHouse.Platform.Scene;

/// <summary>
/// A script on a scene object. The engine calls its handlers: creation (once, when its object is first
/// active), activation and deactivation, scene start (once, before its first frame), per frame, late per
/// frame, contacts, and destruction. Public operations without arguments can be reached by name.
/// </summary>
public abstract class SceneScript : Component
{
    // Made on the first sequence: most scripts never start one.
    internal List<Sequence>? Sequences;
    internal bool IsCreated;
    internal bool IsActivated;
    internal bool IsStarted;
    internal bool StartPending;
    internal int FrameIndex = -1;
    internal int LateIndex = -1;

    /// <summary>Once, when the object is first active in the hierarchy, even if this script is disabled.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the script becomes active and enabled.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>Once, before the first per-frame call.</summary>
    protected internal virtual void OnSceneStart() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    /// <summary>Each time the script stops being active and enabled.</summary>
    protected internal virtual void OnDeactivate() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>A moving body entered a trigger that this object or the other one carries.</summary>
    public virtual void OnTriggerEntered(Collider other) { }

    public virtual void OnTriggerExited(Collider other) { }

    public virtual void OnCollisionStarted(Collision collision) { }

    public GameTime Time => World.Time;

    /// <summary>
    /// Starts a timed sequence: it runs at once up to its first yield. Yield null for the next frame,
    /// <see cref="WaitSeconds"/> for game time, or another sequence (or iterator) to wait for its end.
    /// The sequence's name is the iterator method's name unless one is given.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine, string? name = null) => World.Sequencer.Start(this, routine, name);

    public void StopSequence(string name)
    {
        if (Sequences is null) return;
        foreach (var s in Sequences)
            if (s.Name == name) s.Stop();
    }

    public void StopSequence(Sequence sequence) => sequence.Stop();

    public void StopAllSequences()
    {
        if (Sequences is null) return;
        foreach (var s in Sequences) s.Stop();
    }

    /// <summary>Calls the operation of that name after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(string operation, float seconds) => World.DelayedCalls.Schedule(this, operation, seconds);

    public void CancelCall(string operation) => World.DelayedCalls.Cancel(this, operation);

    public void CancelAllCalls() => World.DelayedCalls.Cancel(this, null);

    public bool IsCallPending(string operation) => World.DelayedCalls.IsPending(this, operation);

    private protected override void EnabledChanged() => World.ScriptEnabledChanged(this);
}
