using System.Collections;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Timing;

/// <summary>
/// A routine started again and again, such as a watch that hands over to a patrol and back every few seconds. It
/// runs from one iterator kept for its life, whose body loops for ever and yields <see cref="End"/> where a run
/// ends, so a restart allocates neither an iterator nor a sequence: the sequence of its last run is its handle again.
/// Made with its owner (where the owner is made), even the first run allocates nothing. A run stopped midway
/// leaves its iterator mid-body, so the next run starts from a new one.
/// </summary>
public sealed class RepeatingRoutine : IEnumerator
{
    /// <summary>Yielded by the body where a run ends; the next run resumes after it.</summary>
    public static readonly object End = new();

    readonly SceneScript _owner;
    readonly Func<IEnumerator> _makeBody;
    IEnumerator _body;
    bool _atStart = true;

    public RepeatingRoutine(SceneScript owner, string name, Func<IEnumerator> makeBody)
    {
        _owner = owner;
        Name = name;
        _makeBody = makeBody;
        _body = makeBody();
        LastRun = new Sequence(owner, this, name);
        LastRun.Finish();
    }

    public string Name { get; }

    /// <summary>The sequence of its last run, reused by the next one once the engine has let it go.</summary>
    internal Sequence LastRun { get; set; }

    internal bool Running => !LastRun.IsDone;

    public object? Current { get; private set; }

    /// <summary>A routine of the same body for a run beside the running one, which needs an iterator of its own.</summary>
    internal RepeatingRoutine Twin() => new(_owner, Name, _makeBody);

    internal void Begin()
    {
        if (_atStart) return;
        _body = _makeBody();
        _atStart = true;
    }

    public bool MoveNext()
    {
        _atStart = false;
        Current = null;
        if (!_body.MoveNext()) return false;
        if (ReferenceEquals(_body.Current, End))
        {
            _atStart = true;
            return false;
        }
        Current = _body.Current;
        return true;
    }

    public void Reset() => throw new NotSupportedException("a repeating routine starts again when it is started again");
}
