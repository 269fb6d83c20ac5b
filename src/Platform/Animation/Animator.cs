using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Animation;

/// <summary>
/// A small animation state machine: named states with a length, integer parameters, triggers that move
/// between states, and a root-motion flag. Its normalised time follows game time, so it needs no update.
/// </summary>
public sealed class Animator : Component
{
    const string AnyState = "*";
    readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    readonly List<(string From, string Trigger, string To)> _transitions = new();
    string _state = "";
    double _enteredAt;

    /// <summary>The state playing; empty before the first <see cref="Play"/>.</summary>
    public string CurrentState => _state;

    /// <summary>Whether the animation moves the object itself; the flag only, for scripts to read and set.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Time in the current state over its length: 0 on entry, 1 after one play through, and on past 1 as it repeats.</summary>
    public float NormalizedTime => (float)(PlayedSeconds / LengthOf(_state));

    /// <summary>Game seconds since the current state was entered.</summary>
    public double PlayedSeconds => SceneObject is null ? 0 : World.Time.TimeExact - _enteredAt;

    /// <summary>Declares a state's length in seconds (one second when undeclared).</summary>
    public void SetStateLength(string state, float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        _lengths[state] = seconds;
    }

    public float LengthOf(string state) => _lengths.GetValueOrDefault(state, 1f);

    /// <summary>Enters the state at once, from its start, without blending.</summary>
    public void Play(string state)
    {
        _state = state;
        _enteredAt = SceneObject is null ? 0 : World.Time.TimeExact;
        if (SceneObject is not null) World.ChangesNow?.AnimatorStatePlayed(this, state);
    }

    /// <summary>When <paramref name="trigger"/> is set in state <paramref name="from"/> ("*": any), plays <paramref name="to"/>.</summary>
    public void AddTransition(string from, string trigger, string to) => _transitions.Add((from, trigger, to));

    /// <summary>Sets a trigger: a transition that waits for it fires now, otherwise it stays set until reset.</summary>
    public void SetTrigger(string trigger)
    {
        if (SceneObject is not null) World.ChangesNow?.AnimatorTriggerSet(this, trigger);
        foreach (var (from, t, to) in _transitions)
        {
            if (t != trigger || from != AnyState && from != _state) continue;
            Play(to);
            return;
        }
        _triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger);

    public void SetInteger(string parameter, int value) => _integers[parameter] = value;

    /// <summary>0 for a parameter never set.</summary>
    public int GetInteger(string parameter) => _integers.GetValueOrDefault(parameter);
}
