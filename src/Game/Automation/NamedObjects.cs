using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Automation;

/// <summary>
/// The scene's objects by name, for the bot and its pointer, which look for a screen's buttons every frame while
/// they wait for it: every object of a name, switched off too, found by one walk of the tree and walked for again
/// only when the tree has changed. The first active one answers, as a search of the active objects would.
/// </summary>
sealed class NamedObjects(World world, Func<SceneObject, string, bool> names)
{
    sealed class Found
    {
        public int Version = -1;
        public readonly List<SceneObject> Objects = new();
    }

    readonly Dictionary<string, Found> _byName = new();

    /// <summary>Every object the name stands for, active or not, depth first.</summary>
    public List<SceneObject> All(string name)
    {
        if (!_byName.TryGetValue(name, out var found)) _byName[name] = found = new Found();
        if (found.Version != world.StructureVersion)
        {
            found.Version = world.StructureVersion;
            found.Objects.Clear();
            var roots = world.Roots;
            for (int i = 0; i < roots.Count; i++) Collect(roots[i], name, found.Objects);
        }
        return found.Objects;
    }

    /// <summary>The first active object the name stands for, depth first; null when none is.</summary>
    public SceneObject? FindActive(string name)
    {
        foreach (var obj in All(name))
            if (obj.ActiveInHierarchy) return obj;
        return null;
    }

    void Collect(SceneObject obj, string name, List<SceneObject> into)
    {
        if (names(obj, name)) into.Add(obj);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).SceneObject, name, into);
    }
}
