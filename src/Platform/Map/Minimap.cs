using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Map;

/// <summary>The minimap markers of a world, so the panel finds them without searching the scene each frame.</summary>
public sealed class Minimap
{
    readonly List<MinimapMarker> _markers = new();

    public IReadOnlyList<MinimapMarker> Markers => _markers;

    public static Minimap Of(World world)
    {
        var map = world.GetInstance<Minimap>();
        if (map is null)
        {
            map = new Minimap();
            world.SetInstance(map);
        }
        return map;
    }

    /// <summary>The markers that show now, in the order they were made.</summary>
    public void ShownMarkers(List<MinimapMarker> into)
    {
        foreach (var m in _markers)
            if (m.Shown) into.Add(m);
    }

    internal void Add(MinimapMarker marker) => _markers.Add(marker);

    internal void Remove(MinimapMarker marker) => _markers.Remove(marker);
}
