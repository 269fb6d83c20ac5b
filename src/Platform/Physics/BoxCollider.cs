using System.Numerics;

namespace PrankHouse.Platform.Physics;

/// <summary>A box oriented with its object; <see cref="Size"/> is in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the box in world space.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            Refresh();
            return Shape.Center;
        }
    }

    /// <summary>Half the box's size along its own axes, in world units (the object's world scale applied).</summary>
    public Vector3 WorldHalfExtents
    {
        get
        {
            Refresh();
            return Shape.HalfExtents;
        }
    }

    public Quaternion WorldRotation
    {
        get
        {
            Refresh();
            return ShapeRotation;
        }
    }

    private protected override void ComputeShape()
    {
        var t = Transform;
        SetBox(t.TransformPoint(Center), t.Rotation, Vector3.Abs(_size * t.LossyScale) * 0.5f);
    }
}
