using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>While its object is active, the original it stands in for is hidden: a level's own copy of a house piece replaces it.</summary>
public sealed class StandIn : SceneScript
{
    public SceneObject Original = null!;

    protected override void OnActivate() => Original.SetActive(false);

    protected override void OnDeactivate() => Original.SetActive(true);
}
