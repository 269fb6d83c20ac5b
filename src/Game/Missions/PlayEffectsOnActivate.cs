using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>Starts the one-shot particle effects under its object each time it appears: a puff of dust, a burst.</summary>
public sealed class PlayEffectsOnActivate : SceneScript
{
    protected override void OnActivate()
    {
        var effects = new List<ParticleEffect>();
        SceneObject.GetComponentsInChildren(effects);
        foreach (var effect in effects) effect.Play();
    }
}
