using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tweening;

/// <summary>
/// One running interpolation of its object's position, rotation or scale, advanced each frame on scaled game
/// time, so a time scale of 0 holds it. Start one through <see cref="Tweens"/>. It removes itself when it ends,
/// after calling its completion operation by name. An inactive object's tween waits with it.
/// </summary>
public sealed class Tween : SceneScript
{
    Vector3 _from;
    Vector3 _to;
    Quaternion _rotationFrom;
    bool _began;
    float _elapsed;

    public TweenKind Kind { get; internal set; }

    public TweenArgs Args { get; internal set; } = new();

    /// <summary>Seconds since the tween began moving, the delay not counted.</summary>
    public float Elapsed => _elapsed;

    public bool Finished { get; private set; }

    /// <summary>True for the tweens that drive the same thing, so that a new one takes over from the old.</summary>
    internal bool SameChannel(TweenKind other) => Channel(Kind) == Channel(other);

    static int Channel(TweenKind kind) => kind switch
    {
        TweenKind.Move => 0,
        TweenKind.Scale => 2,
        _ => 1,
    };

    protected internal override void OnFrame()
    {
        if (Finished) return;
        float dt = Time.DeltaTime;
        if (!_began)
        {
            // The delay counts down on game time too; the tween reads its start values when it begins to move.
            if (Args.Delay > 0f && _elapsed + dt < Args.Delay)
            {
                _elapsed += dt;
                return;
            }
            dt = Math.Max(0f, _elapsed + dt - Args.Delay);
            _elapsed = 0f;
            Begin();
        }
        _elapsed += dt;
        float duration = Math.Max(Args.Time, 1e-6f);
        float cycle = _elapsed / duration;
        float t;
        switch (Args.Loop)
        {
            case LoopMode.Loop:
                t = cycle - MathF.Floor(cycle);
                break;
            case LoopMode.PingPong:
                float phase = cycle % 2f;
                t = phase <= 1f ? phase : 2f - phase;
                break;
            default:
                t = Math.Min(cycle, 1f);
                break;
        }
        Apply(t);
        if (Args.Loop == LoopMode.None && cycle >= 1f) Complete();
    }

    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Kill()
    {
        Finished = true;
        if (!IsDestroyed) World.Destroy(this);
    }

    void Begin()
    {
        _began = true;
        var t = Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                _from = Args.IsLocal ? t.LocalPosition : t.Position;
                _to = Pick(_from);
                break;
            case TweenKind.RotateTo:
                _from = Args.IsLocal ? t.LocalEulerAngles : t.EulerAngles;
                var target = Pick(_from);
                // Each axis turns the short way round.
                _to = _from + new Vector3(MathUtil.DeltaAngle(_from.X, target.X), MathUtil.DeltaAngle(_from.Y, target.Y), MathUtil.DeltaAngle(_from.Z, target.Z));
                break;
            case TweenKind.Scale:
                _from = t.LocalScale;
                _to = Pick(_from);
                break;
            case TweenKind.PunchRotation:
                _rotationFrom = Args.IsLocal ? t.LocalRotation : t.Rotation;
                _to = new Vector3(Args.X ?? 0f, Args.Y ?? 0f, Args.Z ?? 0f) * 360f;
                break;
        }
    }

    Vector3 Pick(Vector3 current) => new(Args.X ?? current.X, Args.Y ?? current.Y, Args.Z ?? current.Z);

    void Apply(float progress)
    {
        var t = Transform;
        if (Kind == TweenKind.PunchRotation)
        {
            var swing = Euler.ToQuaternion(_to * Easing.Punch(progress));
            if (Args.IsLocal) t.LocalRotation = _rotationFrom * swing;
            else t.Rotation = _rotationFrom * swing;
            return;
        }
        var value = Vector3.Lerp(_from, _to, Easing.Apply(Args.Ease, progress));
        switch (Kind)
        {
            case TweenKind.Move:
                if (Args.IsLocal) t.LocalPosition = value;
                else t.Position = value;
                break;
            case TweenKind.RotateTo:
                if (Args.IsLocal) t.LocalRotation = Euler.ToQuaternion(value);
                else t.Rotation = Euler.ToQuaternion(value);
                break;
            case TweenKind.Scale:
                t.LocalScale = value;
                break;
        }
    }

    void Complete()
    {
        Finished = true;
        World.Destroy(this);
        if (Args.OnComplete is { Length: > 0 } operation)
            (Args.OnCompleteTarget ?? SceneObject).SendMessage(operation);
    }
}
