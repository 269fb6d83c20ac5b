using PrankHouse.Platform.Logging;

namespace PrankHouse.Platform.Ads;

/// <summary>
/// What the ad networks have to tell the game, held until it is due and delivered between frames, so a
/// handler never runs inside the call that caused it.
/// </summary>
internal sealed class AdEventQueue
{
    readonly List<(double Due, Action Deliver)> _pending = new();
    // Reused: a network retrying its fills keeps something pending every frame.
    readonly List<Action> _due = new();
    readonly EngineLog _log;
    double _now;

    public AdEventQueue(EngineLog log) => _log = log;

    public int Count => _pending.Count;

    /// <summary>Delivers <paramref name="deliver"/> at the first delivery at least <paramref name="delay"/> seconds from now.</summary>
    public void Post(float delay, Action deliver) => _pending.Add((_now + Math.Max(0f, delay), deliver));

    /// <summary>Advances the clock and delivers what is due, in the order posted; what they post waits for the next call.</summary>
    public void Deliver(float seconds)
    {
        _now += seconds;
        if (_pending.Count == 0) return;
        _due.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due > _now + 1e-6) continue;
            _due.Add(_pending[i].Deliver);
            _pending.RemoveAt(i--);
        }
        // Taken out first: what the handlers post waits for the next delivery.
        foreach (var deliver in _due)
        {
            // A throwing handler loses its own event, not the others nor the frame.
            try { deliver(); }
            catch (Exception ex) { _log.Error($"{ex.GetType().Name}: {ex.Message} (ad network event)"); }
        }
    }
}
