/*
 * Builds and tests the layer masks by which physics queries filter colliders.
 */
namespace PrankHouse.Platform.Physics;

/// <summary>Layer masks: bit n stands for layer n.</summary>
public static class Layers
{
    public const int All = -1;
    public const int None = 0;
    public const int Default = 0;

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        // Layers 0 and 3 give 1 | 8 = 9; a repeated layer changes nothing.
        foreach (var layer in layers) mask |= 1 << layer;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
