using System.Reflection;

namespace PrankHouse.Platform.Scene;

/// <summary>
/// Copies an object and everything below it, the way an editor's prefab copy does: names, tags, layers, local
/// placements, active flags, and each component's public settable properties and public fields. References
/// are copied as they are (a copied script points at what the original pointed at).
/// </summary>
public static class SceneObjectCopy
{
    /// <summary>The copy, named as the original with " (Clone)" after it, under <paramref name="parent"/> or at the root.</summary>
    public static SceneObject Instantiate(World world, SceneObject original, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        // Built inactive, so that no handler of the copy runs before its values are in place.
        var copy = world.CreateObject(original.Name + " (Clone)", parent);
        copy.SetActive(false);
        Fill(world, original, copy);
        copy.SetActive(original.ActiveSelf);
        return copy;
    }

    static void Fill(World world, SceneObject from, SceneObject to)
    {
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        foreach (var component in from.Components) to.AddComponent(CopyOf(component));
        foreach (var child in from.Transform.Children)
        {
            var c = world.CreateObject(child.SceneObject.Name, to);
            c.SetActive(child.SceneObject.ActiveSelf);
            Fill(world, child.SceneObject, c);
        }
    }

    static Component CopyOf(Component original)
    {
        var type = original.GetType();
        var copy = (Component)Activator.CreateInstance(type)!;
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0 && p.SetMethod!.IsPublic && p.Name != nameof(Component.Enabled))
                p.SetValue(copy, p.GetValue(original));
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (!f.IsInitOnly) f.SetValue(copy, f.GetValue(original));
        copy.Enabled = original.Enabled;
        return copy;
    }
}
