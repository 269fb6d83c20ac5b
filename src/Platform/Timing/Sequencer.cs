using System.Collections;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Timing;

/// <summary>Runs the timed sequences of a world.</summary>
internal sealed class Sequencer(World world)
{
    // What a frame needs to know of each running sequence, side by side in one array, so that passing over
    // thousands of waiting sequences does not touch the sequences themselves.
    struct Slot
    {
        // Null in a slot emptied for a repeating routine's next run; such a slot never wakes.
        public Sequence? Sequence;
        public double WakeTime;
        public int WakeFrame;
        // Also waits for another sequence or a condition.
        public bool Conditional;
    }

    Slot[] _slots = new Slot[64];
    // Each iterator class's name, made once: routines restart every few seconds and must not allocate it each time.
    readonly Dictionary<Type, string> _names = new();
    int _count;
    bool _finishedInPass;
    bool _needsCompact;

    public int Count => _count;

    public Sequence Start(SceneScript owner, IEnumerator routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // Finished runs leave the owner's list first, so that a reused run is not listed twice.
        Prune(owner);
        var sequence = routine is RepeatingRoutine repeating ? Repeat(owner, repeating, name) : new Sequence(owner, routine, name ?? NameOf(routine));
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Error($"sequence '{sequence.Name}' cannot start: '{owner.SceneObject.Path}' is inactive");
            sequence.Finish();
            return sequence;
        }
        (owner.Sequences ??= new()).Add(sequence);
        // The slot is taken before the first step, so that a sequence comes before those it starts.
        if (_count == _slots.Length) Array.Resize(ref _slots, _count * 2);
        int index = _count++;
        _slots[index].Sequence = sequence;
        sequence.Slot = index;
        Step(sequence);
        Sync(index);
        return sequence;
    }

    // A repeating routine's run takes the sequence of its last run again, and a new slot at the end as any start
    // does: the slot the last run finished in, if not yet compacted away, is emptied. One started while it still
    // runs, or under another name, gets an iterator and a sequence of its own.
    Sequence Repeat(SceneScript owner, RepeatingRoutine routine, string? name)
    {
        if (routine.Running) routine = routine.Twin();
        routine.Begin();
        var last = routine.LastRun;
        if (last.Owner != owner || name is not null && name != last.Name) return routine.LastRun = new Sequence(owner, routine, name ?? routine.Name);
        if (last.Slot >= 0) _slots[last.Slot] = new Slot { WakeFrame = int.MaxValue };
        last.Slot = -1;
        last.Restart();
        return last;
    }

    /// <summary>
    /// Resumes every sequence whose wait is over; those started meanwhile wait for the next frame. A sequence
    /// waiting for another goes on in the same frame the other ends, whatever their order.
    /// </summary>
    public void Resume()
    {
        int frame = world.Time.FrameCount;
        double now = world.Time.TimeExact;
        do
        {
            _finishedInPass = false;
            int count = _count;
            for (int i = 0; i < count; i++)
            {
                // Steps may start sequences and so grow the array: index it afresh each time.
                var slot = _slots[i];
                if (frame < slot.WakeFrame || now + GameTime.WaitTolerance < slot.WakeTime) continue;
                var s = slot.Sequence!;
                if (s.IsDone)
                {
                    _slots[i].WakeFrame = int.MaxValue;
                    _needsCompact = true;
                    continue;
                }
                if (slot.Conditional && !ConditionsHold(s, i)) continue;
                Step(s);
                Sync(i);
            }
        }
        // Only waiters on a sequence that just ended can be due in another pass; a stepped one waits for the next frame.
        while (_finishedInPass);
        if (_needsCompact) Compact();
    }

    /// <summary>A sequence was stopped from outside: its slot goes at the next compaction, its waiters may go on.</summary>
    public void Stopped()
    {
        _needsCompact = true;
        _finishedInPass = true;
    }

    bool ConditionsHold(Sequence s, int index)
    {
        if (s.Awaited is { IsDone: false }) return false;
        if (s.Until is null) return true;
        try
        {
            if (s.Until.Condition()) return true;
        }
        catch (Exception ex)
        {
            // A condition is a step of the sequence: one that throws ends it like a throwing step.
            Fail(s, s.Owner, ex);
            Sync(index);
        }
        return false;
    }

    void Fail(Sequence s, SceneScript owner, Exception ex)
    {
        s.Finish();
        _finishedInPass = true;
        world.ReportError(ex, owner, s.Name);
    }

    // After a step of the slot's own sequence: a running sequence's slot is never emptied.
    void Sync(int index)
    {
        var s = _slots[index].Sequence!;
        if (s.IsDone)
        {
            _slots[index].WakeFrame = int.MaxValue;
            _needsCompact = true;
            return;
        }
        _slots[index].WakeTime = s.WakeTime;
        _slots[index].WakeFrame = s.WakeFrame;
        _slots[index].Conditional = s.Awaited is not null || s.Until is not null;
    }

    void Step(Sequence s)
    {
        var owner = s.Owner;
        object? yielded;
        try
        {
            if (!s.Routine.MoveNext())
            {
                s.Finish();
                _finishedInPass = true;
                return;
            }
            yielded = s.Routine.Current;
        }
        catch (Exception ex)
        {
            Fail(s, owner, ex);
            return;
        }

        s.WakeFrame = world.Time.FrameCount + 1;
        s.WakeTime = double.NegativeInfinity;
        s.Awaited = null;
        s.Until = null;
        switch (yielded)
        {
            case WaitSeconds wait:
                s.WakeTime = world.Time.TimeExact + wait.Seconds;
                // A wait that is already over still lets the frame end first.
                break;
            case Sequence other:
                s.Awaited = other;
                break;
            case IEnumerator nested:
                s.Awaited = Start(owner, nested, null);
                break;
            case WaitUntil until:
                s.Until = until;
                break;
        }
    }

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var s = _slots[i].Sequence;
            // An emptied slot has no sequence; a finished one leaves the slots.
            if (s is null || s.IsDone)
            {
                if (s is not null) s.Slot = -1;
                continue;
            }
            s.Slot = kept;
            _slots[kept++] = _slots[i];
        }
        Array.Clear(_slots, kept, _count - kept);
        _count = kept;
        _needsCompact = false;
    }

    string NameOf(IEnumerator routine)
    {
        var type = routine.GetType();
        if (!_names.TryGetValue(type, out var name)) _names[type] = name = Sequence.NameOf(type);
        return name;
    }

    /// <summary>Forgets the finished sequences of a script.</summary>
    public static void Prune(SceneScript script) => script.Sequences?.RemoveAll(static s => s.IsDone);
}
