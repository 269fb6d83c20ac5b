using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>The objects of the gameplay scene that the level controller reaches and the television prank dresses.</summary>
public sealed record LevelProps(SceneObject Tv, SceneObject TvParticles, SceneObject BrokenTv, SceneObject HouseExit);
