using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Rendering;

/// <summary>
/// Marks its object as a closed room: from outside, the static shapes wholly inside <see cref="Min"/> to
/// <see cref="Max"/> are seen only through the <see cref="Openings"/> (doorways, windows, holes for stairs), so the
/// renderer need not draw them where no opening shows. World space, axis-square boxes; an opening's box spans the
/// whole thickness of its wall or slab.
/// </summary>
public sealed class ViewCell : Component
{
    public Vector3 Min { get; set; }

    public Vector3 Max { get; set; }

    public List<(Vector3 Min, Vector3 Max)> Openings { get; } = new();
}
