using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>Starts the one-shot particle effects under its object each time it appears: a puff of dust, a burst.</summary>
public sealed class PlayEffectsOnActivate : SceneScript
{
    protected override void OnActivate() => PlayUnder(SceneObject);

    /// <summary>
    /// Plays every effect at or under <paramref name="root"/> that shows with it. The objects' own switches decide:
    /// a handler of the root's activation runs before its children are told they are active.
    /// </summary>
    public static void PlayUnder(SceneObject root)
    {
        var effects = new List<ParticleEffect>();
        root.GetComponentsInChildren(effects, includeInactive: true);
        foreach (var effect in effects)
            if (ShowsWith(effect.SceneObject, root)) effect.Play();
    }

    static bool ShowsWith(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf) return false;
            if (t.SceneObject == root) return true;
        }
        return false;
    }
}
