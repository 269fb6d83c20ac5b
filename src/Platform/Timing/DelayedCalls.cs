using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Timing;

/// <summary>Operations of scripts called by name after a delay of game time.</summary>
internal sealed class DelayedCalls(World world)
{
    const double Tolerance = 1e-6;
    readonly List<Call> _calls = new();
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

    /// <summary>Runs the calls that are due, in the order they fall due. Calls made meanwhile wait for a later frame.</summary>
    public void RunDue()
    {
        if (_calls.Count == 0) return;
        double now = world.Time.TimeExact;
        List<Call>? due = null;
        foreach (var c in _calls)
            if (!c.Cancelled && c.Due <= now + Tolerance) (due ??= new()).Add(c);
        if (due is null) return;
        foreach (var c in due) c.Cancelled = true;
        _calls.RemoveAll(static c => c.Cancelled);
        // Calls due together run in the order they were made.
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var c in due)
        {
            if (c.Script.IsDestroyed) continue;
            world.Messages.Invoke(c.Script, c.Operation, null, required: true);
        }
    }

    public void Forget(SceneScript script) => Cancel(script, null);
}
