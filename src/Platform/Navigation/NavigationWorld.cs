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
    // A scene's bake running beside the caller, and the number of colliders it was given; its mesh lands at the next use.
    Task<NavigationMesh>? _baking;
    int _bakingVolumes;
    // A bake started while the scene was still being built, with what it was given.
    (StaticVolume[] Volumes, NavigationBakeSettings Settings, Task<NavigationMesh> Mesh)? _ahead;

    internal World World { get; } = world;

    /// <summary>Settings of the bake that runs when a scene with navigation statics has been built.</summary>
    public NavigationBakeSettings BakeSettings { get; set; } = new();

    /// <summary>
    /// How far from the mesh a point may be and still count as on it: where an agent attaches or is warped to, where a
    /// destination or a path end is taken to. Beyond it the point is off the mesh.
    /// </summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>Whether a mesh with somewhere to stand has been baked.</summary>
    public bool HasMesh => Mesh.RectCount > 0;

    internal NavigationMesh Mesh
    {
        get
        {
            Settle();
            return _mesh;
        }
    }

    /// <summary>
    /// Whether the bake of a scene just built may still run on a worker thread when the load returns, so the caller can
    /// go on meanwhile (a window opening at the house). The colliders are taken at once, so the mesh is the one a bake
    /// then would make; the first use of navigation, or the world's next frame, waits for it and attaches the agents as
    /// a bake does.
    /// </summary>
    public bool BakesBeside { get; set; }

    internal IReadOnlyList<NavigationAgent> Agents => _agents;

    /// <summary>Bakes the mesh from the scene's navigation statics now; every agent attaches again where it stands.</summary>
    public void Bake(NavigationBakeSettings settings)
    {
        Settle();
        BakeSettings = settings;
        CollectVolumes();
        int count = _volumes.Count;
        Land(NavigationBaker.Bake(_volumes, settings), count);
        _volumes.Clear();
    }

    /// <summary>
    /// Starts baking the navigation statics as they stand, beside the rest of a scene's building. When the scene, once
    /// built, gives the very same colliders, this is its bake, ready sooner; otherwise it is thrown away.
    /// </summary>
    public void BakeAhead()
    {
        CollectVolumes();
        StaticVolume[] volumes = [.. _volumes];
        _volumes.Clear();
        var settings = BakeSettings;
        _ahead = (volumes, settings, Task.Run(() => NavigationBaker.Bake(volumes, settings)));
    }

    // The built scene's bake: the one started ahead when it had the same colliders, else a new one, beside the caller
    // or done here.
    void BakeScene()
    {
        var ahead = _ahead;
        _ahead = null;
        CollectVolumes();
        _bakingVolumes = _volumes.Count;
        if (ahead is var (volumes, settings, mesh) && settings == BakeSettings && Same(volumes, _volumes)) _baking = mesh;
        else if (BakesBeside)
        {
            StaticVolume[] taken = [.. _volumes];
            settings = BakeSettings;
            _baking = Task.Run(() => NavigationBaker.Bake(taken, settings));
        }
        else _baking = Task.FromResult(NavigationBaker.Bake(_volumes, BakeSettings));
        _volumes.Clear();
        if (!BakesBeside) Settle();
    }

    static bool Same(StaticVolume[] a, List<StaticVolume> b)
    {
        if (a.Length != b.Count) return false;
        for (int i = 0; i < a.Length; i++)
            if (!a[i].SameAs(b[i])) return false;
        return true;
    }

    /// <summary>Waits for a bake running beside the caller, if any, and puts its mesh in use.</summary>
    internal void Settle()
    {
        if (_baking is not { } baking) return;
        // First, so what the landing asks of the mesh finds it in place.
        _baking = null;
        Land(baking.GetAwaiter().GetResult(), _bakingVolumes);
    }

    void Land(NavigationMesh mesh, int volumes)
    {
        _mesh = mesh;
        if (_mesh.RectCount == 0)
            World.Log.Warning($"navigation bake of {volumes} colliders found nowhere for an agent of radius {BakeSettings.AgentRadius} and height {BakeSettings.AgentHeight} to stand");
        foreach (var agent in _agents) agent.Reattach();
    }

    public void Bake() => Bake(BakeSettings);

    /// <summary>Drops the mesh: every agent is then off it.</summary>
    public void Clear()
    {
        Settle();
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
        var mesh = Mesh;
        if (!mesh.Sample(from, SnapDistance, out var start, out int startRect)) return false;
        if (!mesh.Sample(to, SnapDistance, out var end, out int endRect)) return false;
        return _finder.Find(mesh, start, startRect, end, endRect, corners);
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> of the point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 onMesh) =>
        Mesh.Sample(point, maxDistance, out onMesh, out _);

    internal bool Sample(Vector3 point, out Vector3 onMesh, out int rect) => Mesh.Sample(point, SnapDistance, out onMesh, out rect);

    internal bool FindPath(Vector3 start, int startRect, Vector3 end, int endRect, List<Vector3> corners) =>
        _finder.Find(Mesh, start, startRect, end, endRect, corners);

    internal bool Connected(int rectA, int rectB)
    {
        var rects = Mesh.Rects;
        return rects[rectA].Component == rects[rectB].Component;
    }

    internal void Register(NavigationAgent agent)
    {
        // An agent that comes after a bake is not attached by it.
        Settle();
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavigationAgent agent)
    {
        Settle();
        _agents.Remove(agent);
    }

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
        Settle();
        if (any) BakeScene();
        else
        {
            _ahead = null;
            Clear();
        }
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
