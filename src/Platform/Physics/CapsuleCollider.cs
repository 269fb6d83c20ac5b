using System.Numerics;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// A capsule along its object's y axis: <see cref="Height"/> is end to end, caps included. The radius
/// scales with the larger of the object's x and z scale, the height with its y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    private protected override void ComputeShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        float radius = MathF.Abs(_radius) * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, MathF.Abs(_height) * s.Y * 0.5f - radius);
        var c = t.TransformPoint(Center);
        var up = t.Up * half;
        SetRound(c - up, c + up, radius);
    }
}
