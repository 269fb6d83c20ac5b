using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>The end cut scene of the stink bomb in the sauna: smoke at 5 s, crying at 6 s, the level won at 11 s.</summary>
public sealed class SaunaMission : SceneScript
{
    public SceneObject SmokeParticles = null!;

    protected override void OnSceneStart()
    {
        CallLater(nameof(Showpopup), 11f);
        CallLater(nameof(particlEs), 5f);
        CallLater(nameof(Crying), 6f);
    }

    public void particlEs() => SmokeParticles.GetComponent<ParticleEffect>()!.Play();

    public void Crying() => CutSceneLookups.Sound(World, CutSceneLookups.Crying).Play();

    public void Showpopup() => CutSceneLookups.LevelComplete(World);
}
