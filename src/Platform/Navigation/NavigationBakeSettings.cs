namespace PrankHouse.Platform.Navigation;

/// <summary>The agent the navigation mesh is baked for, and the size of its cells.</summary>
public sealed class NavigationBakeSettings
{
    /// <summary>How far the walkable area keeps off walls, obstacles and drop-offs.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Free height needed above a walkable surface.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Highest step between neighbouring cells that the agent climbs or steps down.</summary>
    public float MaxClimb { get; init; } = 0.4f;

    /// <summary>Steepest walkable surface, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Width of a cell of the bake grid, in metres.</summary>
    public float CellSize { get; init; } = 0.25f;
}
