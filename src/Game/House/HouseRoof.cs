using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.House.HouseLayout;

namespace PrankHouse.Game.House;

/// <summary>The top storey's ceiling slab, a tiled gable roof over it, the chimney, and the roof terrace at the back.</summary>
public static class HouseRoof
{
    const float Pitch = 18f;
    const float Overhang = 0.5f;
    const int GableRows = 8;
    // How far each row of a gable reaches up into the plate over its outer end.
    const float GableInPlate = 0.18f;
    // Half the overhang deep, so neither its underside nor the plate's beyond it is ever thinner than a pixel.
    const float BargeThickness = Overhang / 2f;
    const float BargeInPlate = 0.08f;
    // Down past the deepest step between a row and the plate.
    const float BargeBelowPlate = 0.62f;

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
        // The ridge runs a little past the plates' ends: flush with them, its end and theirs would share a plane, where
        // the plates also cross each other, and fight for depth from afar.
        const float ridgeOut = 0.05f;
        b.Span("Ridge", parent, new Vector3(x0 - ridgeOut, RoofSlabTop + rise, ridgeZ - 0.2f), new Vector3(x1 + ridgeOut, RoofSlabTop + rise + 0.35f, ridgeZ + 0.2f), HouseColors.Soot);

        // The gable ends under the plates, with barge boards along their edges that hide the steps between rows and plates.
        float cos = MathF.Cos(Pitch * MathUtil.Deg2Rad);
        float underRidge = RoofSlabTop + rise + plate / 2f - plate / (2f * cos);
        foreach (var (gx, outward) in new[] { (top.X0 - OuterSkin, -1f), (top.X1, 1f) })
        {
            Gable(b, b.Group(outward > 0f ? "East gable" : "West gable", parent), gx, ridgeZ, underRidge, rise, tan);
            float face = outward > 0f ? gx + OuterSkin : gx;
            Barge(b, parent, face + outward * BargeThickness / 2f, ridgeZ, -1f, half, underRidge);
            Barge(b, parent, face + outward * BargeThickness / 2f, ridgeZ, 1f, half, underRidge);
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

    /// <summary>
    /// A gable end filled in rows under the plates, each row one solid. Its look is pieces cut wherever a row above it
    /// ends, so neighbouring rows meet edge to edge at the same corners: a row's corner lying along the edge of the row
    /// below leaves a hairline crack that, from afar, shows the dark roof space through the wall in specks.
    /// </summary>
    static void Gable(HouseBuilder b, SceneObject parent, float gx, float ridgeZ, float underRidge, float rise, float tan)
    {
        float h = rise / GableRows;
        var ends = new float[GableRows];
        for (int k = 0; k < GableRows; k++) ends[k] = (underRidge - (RoofSlabTop + (k + 1) * h) + GableInPlate) / tan;
        // Beside the rows, not below them, so each gable is drawn in one batch.
        for (int k = 0; k < GableRows; k++)
            b.Blocker("Gable", parent, new Vector3(gx, RoofSlabTop + k * h, ridgeZ - ends[k]), new Vector3(gx + OuterSkin, RoofSlabTop + (k + 1) * h, ridgeZ + ends[k]));
        foreach (var (y0, y1, z0, z1) in GablePieces(ends, RoofSlabTop, h))
            b.Trim("Gable", parent, new Vector3(gx + OuterSkin / 2f, (y0 + y1) / 2f, ridgeZ + (z0 + z1) / 2f), new Vector3(OuterSkin, y1 - y0, z1 - z0), HouseColors.Facade);
    }

    /// <summary>
    /// The pieces of a gable whose row k, from <paramref name="bottom"/> + k <paramref name="rowHeight"/> up, reaches
    /// <paramref name="ends"/>[k] either side of the middle, narrowing upward: (bottom, top, from, to) across the middle.
    /// </summary>
    public static List<(float Y0, float Y1, float Z0, float Z1)> GablePieces(float[] ends, float bottom, float rowHeight)
    {
        var pieces = new List<(float, float, float, float)>();
        for (int k = 0; k < ends.Length; k++)
        {
            var cuts = new List<float>();
            for (int j = k; j < ends.Length; j++) cuts.Add(-ends[j]);
            for (int j = ends.Length - 1; j >= k; j--) cuts.Add(ends[j]);
            float y0 = bottom + k * rowHeight;
            for (int i = 0; i + 1 < cuts.Count; i++) pieces.Add((y0, y0 + rowHeight, cuts[i], cuts[i + 1]));
        }
        return pieces;
    }

    /// <summary>
    /// A board under one plate's edge in front of the gable, from the ridge to the eave. Its lower corner stops at
    /// the ridge, so the boards of the two plates never overlap in the one plane.
    /// </summary>
    static void Barge(HouseBuilder b, SceneObject parent, float x, float ridgeZ, float side, float half, float underRidge)
    {
        float sin = MathF.Sin(Pitch * MathUtil.Deg2Rad), cos = MathF.Cos(Pitch * MathUtil.Deg2Rad);
        // Across the ridge outward (u) and up: along the plate's underside, and away from it into the plate.
        var along = new Vector2(cos, -sin);
        var up = new Vector2(sin, cos);
        // From where its lower edge crosses the ridge to just inside the eave, so no corner shows past the plate.
        float from = BargeBelowPlate * sin / cos, to = (half - 0.1f) / cos;
        var mid = new Vector2(0f, underRidge) + along * ((from + to) / 2f) + up * ((BargeInPlate - BargeBelowPlate) / 2f);
        var board = b.Solid(Shape.Box, "Barge board", parent, new Vector3(x, mid.Y, ridgeZ + side * mid.X), new Vector3(BargeThickness, BargeInPlate + BargeBelowPlate, to - from), HouseColors.White, NavigationRole.Obstacle);
        board.Transform.LocalRotation = Euler.ToQuaternion(side * Pitch, 0f, 0f);
    }

    static void Plate(HouseBuilder b, SceneObject parent, string name, Vector3 centre, Vector3 size, float pitch)
    {
        var plate = b.Solid(Shape.Box, name, parent, centre, size, HouseColors.RoofTiles, NavigationRole.Obstacle);
        plate.Transform.LocalRotation = Euler.ToQuaternion(pitch, 0f, 0f);
    }
}
