using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Navigation;

/// <summary>
/// The navigation mesh of a world and the agents that walk it. The mesh is baked from the colliders that a
/// <see cref="NavigationStatic"/> marks: those of its object and of the objects below it, down to any descendant with a
/// navigation static of its own, which then decides for its part of the tree. Inactive objects, disabled colliders
/// and triggers are left out; so is the part of the tree under a disabled navigation static.
/// </summary>
public sealed class NavigationWorld(World world)
{
    readonly List<NavigationAgent> _agents = new();
    readonly List<StaticVolume> _volumes = new();
    readonly PathFinder _finder = new();
    NavigationMesh _mesh = NavigationBaker.Empty(new NavigationBakeSettings(), 0.25f);

    internal World World { get; } = world;

    /// <summary>Settings of the bake that runs when a scene with navigation statics has been built.</summary>
    public NavigationBakeSettings BakeSettings { get; set; } = new();

    /// <summary>
    /// How far from the mesh a point may be and still count as on it: where an agent attaches or is warped to, where a
    /// destination or a path end is taken to. Beyond it the point is off the mesh.
    /// </summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>Whether a mesh with somewhere to stand has been baked.</summary>
    public bool HasMesh => _mesh.RectCount > 0;

    internal NavigationMesh Mesh => _mesh;

    internal IReadOnlyList<NavigationAgent> Agents => _agents;

    /// <summary>Bakes the mesh from the scene's navigation statics now; every agent attaches again where it stands.</summary>
    public void Bake(NavigationBakeSettings settings)
    {
        BakeSettings = settings;
        CollectVolumes();
        _mesh = NavigationBaker.Bake(_volumes, settings);
        if (_mesh.RectCount == 0)
            World.Log.Warning($"navigation bake of {_volumes.Count} colliders found nowhere for an agent of radius {settings.AgentRadius} and height {settings.AgentHeight} to stand");
        _volumes.Clear();
        foreach (var agent in _agents) agent.Reattach();
    }

    public void Bake() => Bake(BakeSettings);

    /// <summary>Drops the mesh: every agent is then off it.</summary>
    public void Clear()
    {
        _mesh = NavigationBaker.Empty(BakeSettings, BakeSettings.CellSize);
        foreach (var agent in _agents) agent.Reattach();
    }

    /// <summary>
    /// The path from one point to another, both taken to the nearest point of the mesh within <see cref="SnapDistance"/>:
    /// its corners from start to end, both included. False, with no corners, when either point is off the mesh or the two
    /// are not connected.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!_mesh.Sample(from, SnapDistance, out var start, out int startRect)) return false;
        if (!_mesh.Sample(to, SnapDistance, out var end, out int endRect)) return false;
        return _finder.Find(_mesh, start, startRect, end, endRect, corners);
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> of the point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 onMesh) =>
        _mesh.Sample(point, maxDistance, out onMesh, out _);

    internal bool Sample(Vector3 point, out Vector3 onMesh, out int rect) => _mesh.Sample(point, SnapDistance, out onMesh, out rect);

    internal bool FindPath(Vector3 start, int startRect, Vector3 end, int endRect, List<Vector3> corners) =>
        _finder.Find(_mesh, start, startRect, end, endRect, corners);

    internal bool Connected(int rectA, int rectB) => _mesh.Rects[rectA].Component == _mesh.Rects[rectB].Component;

    internal void Register(NavigationAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavigationAgent agent) => _agents.Remove(agent);

    /// <summary>Moves the agents along their paths.</summary>
    internal void Step(float deltaTime)
    {
        for (int i = 0; i < _agents.Count; i++) _agents[i].Tick(deltaTime);
    }

    /// <summary>Called when a scene has been built: bakes its mesh, or drops the last scene's when it has no navigation statics.</summary>
    internal void SceneBuilt()
    {
        bool any = false;
        foreach (var obj in World.ActiveObjects())
            if (obj.GetComponent<NavigationStatic>() is { Enabled: true }) { any = true; break; }
        if (any) Bake(BakeSettings);
        else Clear();
    }

    void CollectVolumes()
    {
        _volumes.Clear();
        foreach (var root in World.Roots) Collect(root, null);
    }

    void Collect(SceneObject obj, NavigationRole? role)
    {
        if (!obj.ActiveInHierarchy) return;
        var marker = obj.GetComponent<NavigationStatic>();
        if (marker is not null)
        {
            if (!marker.Enabled) return;
            role = marker.Role;
        }
        if (role is { } r)
        {
            foreach (var component in obj.Components)
            {
                if (component is not Collider collider || !collider.Enabled || collider.IsTrigger || collider.IsDestroyed) continue;
                if (StaticVolume.From(collider, r == NavigationRole.Walkable) is { } volume) _volumes.Add(volume);
            }
        }
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, role);
    }
}
