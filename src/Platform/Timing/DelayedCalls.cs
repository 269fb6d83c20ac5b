using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Timing;

/// <summary>Operations of scripts called by name after a delay of game time.</summary>
internal sealed class DelayedCalls(World world)
{
    readonly List<Call> _calls = new();
    readonly List<Call> _due = new();
    long _scheduled;

    sealed class Call(SceneScript script, string operation, double due, long order)
    {
        public readonly SceneScript Script = script;
        public readonly string Operation = operation;
        public readonly double Due = due;
        public readonly long Order = order;
        public bool Cancelled;
    }

    public void Schedule(SceneScript script, string operation, float seconds)
    {
        _calls.Add(new Call(script, operation, world.Time.TimeExact + seconds, _scheduled++));
    }

    public void Cancel(SceneScript script, string? operation)
    {
        foreach (var c in _calls)
            if (c.Script == script && (operation is null || c.Operation == operation))
                c.Cancelled = true;
    }

    public bool IsPending(SceneScript script, string operation)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Script == script && c.Operation == operation) return true;
        return false;
    }

    /// <summary>Calls waiting, cancelled ones not yet let go included.</summary>
    public int Count => _calls.Count;

    /// <summary>Runs the calls that are due, in the order they fall due. Calls made meanwhile wait for a later frame.</summary>
    public void RunDue()
    {
        if (_calls.Count == 0) return;
        double now = world.Time.TimeExact;
        foreach (var c in _calls)
        {
            if (c.Cancelled || c.Due > now + GameTime.WaitTolerance) continue;
            c.Cancelled = true;
            _due.Add(c);
        }
        // Cancelled calls go every frame, not only when one falls due: a call made and cancelled each frame must not pile up.
        _calls.RemoveAll(static c => c.Cancelled);
        if (_due.Count == 0) return;
        // Calls due together run in the order they were made.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var c in _due)
        {
            if (c.Script.IsDestroyed) continue;
            world.Messages.Invoke(c.Script, c.Operation, null, required: true);
        }
        _due.Clear();
    }

    public void Forget(SceneScript script) => Cancel(script, null);
}
