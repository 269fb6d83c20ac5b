using System.Collections;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Timing;

/// <summary>A running timed sequence: an iterator resumed by the engine between frames.</summary>
public sealed class Sequence
{
    internal Sequence(SceneScript owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public SceneScript Owner { get; }

    public string Name { get; }

    public bool IsDone { get; private set; }

    internal IEnumerator Routine { get; }

    internal int WakeFrame;
    internal double WakeTime = double.NegativeInfinity;
    internal Sequence? Awaited;
    internal WaitUntil? Until;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.World.Sequencer.Stopped();
    }

    internal void Finish() => IsDone = true;

    /// <summary>Its slot in the sequencer (finished ones keep it until the slots are compacted); -1 for none.</summary>
    internal int Slot = -1;

    // A repeating routine's next run, on the same handle.
    internal void Restart()
    {
        IsDone = false;
        WakeFrame = 0;
        WakeTime = double.NegativeInfinity;
        Awaited = null;
        Until = null;
    }

    // The compiler names an iterator's class "<Method>d__N"; the method name is what callers stop it by.
    internal static string NameOf(Type routineType)
    {
        var typeName = routineType.Name;
        int end = typeName.IndexOf('>');
        return typeName.StartsWith('<') && end > 1 ? typeName[1..end] : typeName;
    }
}
