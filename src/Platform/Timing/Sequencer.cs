using System.Collections;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Timing;

/// <summary>Runs the timed sequences of a world.</summary>
internal sealed class Sequencer(World world)
{
    // A wait is over at the first frame whose time reaches start + t, give or take this much,
    // so that six frames of 1/60 s make exactly 0.1 s.
    const double Tolerance = 1e-6;
    readonly List<Sequence> _running = new();
    bool _finishedInPass;

    public int Count => _running.Count;

    public Sequence Start(SceneScript owner, IEnumerator routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(owner, routine, name);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Error($"sequence '{sequence.Name}' cannot start: '{owner.SceneObject.Path}' is inactive");
            sequence.Finish();
            return sequence;
        }
        Prune(owner);
        owner.Sequences.Add(sequence);
        _running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    /// <summary>
    /// Resumes every sequence whose wait is over; those started meanwhile wait for the next frame. A sequence
    /// waiting for another goes on in the same frame the other ends, whatever their order in the list.
    /// </summary>
    public void Resume()
    {
        int frame = world.Time.FrameCount;
        double now = world.Time.TimeExact;
        do
        {
            _finishedInPass = false;
            int count = _running.Count;
            for (int i = 0; i < count; i++)
            {
                var s = _running[i];
                if (s.IsDone || !IsOver(s, frame, now)) continue;
                Step(s);
            }
        }
        // Only waiters on a sequence that just ended can be due in another pass; a stepped one waits for the next frame.
        while (_finishedInPass);
        Compact();
    }

    static bool IsOver(Sequence s, int frame, double now)
    {
        if (frame < s.WakeFrame) return false;
        if (now + Tolerance < s.WakeTime) return false;
        if (s.Awaited is { IsDone: false }) return false;
        if (s.Until is not null && !s.Until.Condition()) return false;
        return true;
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
            s.Finish();
            _finishedInPass = true;
            world.ReportError(ex, owner, s.Name);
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
        _running.RemoveAll(static s => s.IsDone);
    }

    /// <summary>Forgets the finished sequences of a script.</summary>
    public static void Prune(SceneScript script) => script.Sequences.RemoveAll(static s => s.IsDone);
}
