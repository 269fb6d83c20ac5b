namespace PrankHouse.Platform.Timing;

/// <summary>The clocks of a world. Game time advances by frame time × time scale.</summary>
public sealed class GameTime
{
    /// <summary>
    /// A wait of t seconds is over at the first frame whose game time reaches start + t, give or take this much:
    /// frame times are floats summed in double, so six frames of 1/60 s or five of 1/50 s land a hair either side
    /// of 0.1 s, and the wait must end on that frame every run.
    /// </summary>
    internal const double WaitTolerance = 1e-6;

    // How quickly the smoothed frame time follows the real one.
    const float SmoothingFactor = 0.2f;
    float _timeScale = 1f;

    internal Scene.IChangeObserver? Changes;
    double _time;
    double _unscaledTime;
    double _levelStart;

    /// <summary>0 holds everything that counts game time; negative or non-finite values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite and not negative");
            if (_timeScale == value) return;
            _timeScale = value;
            Changes?.TimeScaleChanged(value);
        }
    }

    /// <summary>Game seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float SmoothDeltaTime { get; private set; }

    /// <summary>Game seconds since the world began.</summary>
    public float Time => (float)_time;

    /// <summary>Game time in double precision; waits are measured on it.</summary>
    public double TimeExact => _time;

    public float UnscaledTime => (float)_unscaledTime;

    public float TimeSinceLevelLoad => (float)(_time - _levelStart);

    public int FrameCount { get; private set; }

    internal void Advance(float frameSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = frameSeconds;
        DeltaTime = frameSeconds * _timeScale;
        _unscaledTime += frameSeconds;
        _time += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * SmoothingFactor;
    }

    internal void MarkLevelLoaded() => _levelStart = _time;
}
