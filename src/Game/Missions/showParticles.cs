using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>Brings its effect in a little after its object first appears.</summary>
public sealed class showParticles : SceneScript
{
    public SceneObject CurrentParticles = null!;

    protected override void OnCreate() => CallLater(nameof(Showcurrent), 3.15f);

    public void Showcurrent() => CurrentParticles.SetActive(true);
}
