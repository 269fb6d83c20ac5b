using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// The walking cycle of the view: a unit-sized sway of position and angles that follows the player's steps
/// and fades out when the player stands. The view bob scales it; the camera applies it.
/// </summary>
public sealed class CameraAnimation : SceneScript
{
    float _phase;
    float _weight;

    public PlayerWalker? Walker { get; set; }

    /// <summary>Metres walked per full cycle (two steps).</summary>
    public float StrideLength { get; set; } = 2.6f;

    /// <summary>x: sideways, y: up and down (0 to -1, a dip each step).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>x: yaw sway, y: pitch nod, z: roll.</summary>
    public Vector3 Angles { get; private set; }

    protected internal override void OnSceneStart() => Walker ??= World.FindObjectOfType<PlayerWalker>();

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || Walker is null) return;
        float speed = Walker.Velocity.Length();
        bool walking = Walker.Grounded && Walker.Moving;
        float weight = walking ? Math.Clamp(speed / Walker.WalkSpeed, 0f, 1.5f) : 0f;
        _weight = MathUtil.Lerp(_weight, weight, dt * 8f);
        if (walking) _phase = (_phase + speed * dt / StrideLength * MathF.Tau) % MathF.Tau;
        float s = MathF.Sin(_phase), s2 = MathF.Sin(2f * _phase), c2 = MathF.Cos(2f * _phase);
        Position = new Vector2(s, (c2 - 1f) * 0.5f) * _weight;
        Angles = new Vector3(s, s2, s) * _weight;
    }
}
