using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.Scenes.HouseLayout;

namespace PrankHouse.Game.Scenes;

/// <summary>The top storey's ceiling slab, a tiled gable roof over it, the chimney, and the roof terrace at the back.</summary>
public static class HouseRoof
{
    const float Pitch = 18f;
    const float Overhang = 0.5f;

    public static void Build(HouseBuilder b, SceneObject parent)
    {
        var top = TopFootprint;
        float x0 = top.X0 - OuterSkin - Overhang, x1 = top.X1 + OuterSkin + Overhang;
        float z0 = top.Z0 - OuterSkin - Overhang, z1 = top.Z1 + OuterSkin + Overhang;
        b.Span("Ceiling slab", parent, new Vector3(x0, RoofSlabBottom, z0), new Vector3(x1, RoofSlabTop, z1), HouseColors.White);

        // Two plates meeting at a ridge that runs east to west over the middle of the top storey.
        float ridgeZ = (z0 + z1) / 2f, half = (z1 - z0) / 2f;
        float tan = MathF.Tan(Pitch * MathUtil.Deg2Rad);
        float rise = half * tan, length = half / MathF.Cos(Pitch * MathUtil.Deg2Rad);
        const float plate = 0.25f;
        var size = new Vector3(x1 - x0, plate, length);
        float cy = RoofSlabTop + rise / 2f + plate / 2f;
        Plate(b, parent, "Roof south", new Vector3((x0 + x1) / 2f, cy, (z0 + ridgeZ) / 2f), size, -Pitch);
        Plate(b, parent, "Roof north", new Vector3((x0 + x1) / 2f, cy, (ridgeZ + z1) / 2f), size, Pitch);
        b.Span("Ridge", parent, new Vector3(x0, RoofSlabTop + rise, ridgeZ - 0.2f), new Vector3(x1, RoofSlabTop + rise + 0.35f, ridgeZ + 0.2f), HouseColors.Soot);

        // The gable ends, filled in strips under the plates.
        const float strip = 0.4f;
        foreach (float gx in new[] { top.X0 - OuterSkin, top.X1 })
        {
            for (float y = RoofSlabTop; y < RoofSlabTop + rise - strip / 2f; y += strip)
            {
                float d = half - Overhang - (y + strip / 2f - RoofSlabTop) / tan;
                if (d <= 0.1f) break;
                b.Span("Gable", parent, new Vector3(gx, y, ridgeZ - d), new Vector3(gx + OuterSkin, y + strip, ridgeZ + d), HouseColors.Facade);
            }
        }

        // The living room's chimney comes up through the front of the roof.
        b.Span("Chimney", parent, new Vector3(-35.2f, RoofSlabTop, -1.4f), new Vector3(-33.8f, RoofSlabTop + 3.4f, 0f), HouseColors.Brick);
        b.Span("Chimney cap", parent, new Vector3(-35.35f, RoofSlabTop + 3.4f, -1.55f), new Vector3(-33.65f, RoofSlabTop + 3.55f, 0.15f), HouseColors.Soot);

        // The flat roof over the back of the middle storey, with a parapet.
        var terrace = b.Group("Terrace", parent);
        b.Floor("Floor", terrace, Terrace, TopY, SlabThickness, HouseColors.Paving);
        const float ph = 1.0f, pt = 0.15f;
        b.Span("Parapet", terrace, new Vector3(Terrace.X0, TopY, Terrace.Z1 - pt), new Vector3(Terrace.X1, TopY + ph, Terrace.Z1), HouseColors.Facade);
        b.Span("Parapet", terrace, new Vector3(Terrace.X0, TopY, Terrace.Z0 + OuterSkin), new Vector3(Terrace.X0 + pt, TopY + ph, Terrace.Z1 - pt), HouseColors.Facade);
        b.Span("Parapet", terrace, new Vector3(Terrace.X1 - pt, TopY, Terrace.Z0 + OuterSkin), new Vector3(Terrace.X1, TopY + ph, Terrace.Z1 - pt), HouseColors.Facade);
    }

    static void Plate(HouseBuilder b, SceneObject parent, string name, Vector3 centre, Vector3 size, float pitch)
    {
        var plate = b.Solid(Shape.Box, name, parent, centre, size, HouseColors.RoofTiles, NavigationRole.Obstacle);
        plate.Transform.LocalRotation = Euler.ToQuaternion(pitch, 0f, 0f);
    }
}
