/*
 * Checks the triangles a vertex batch holds after shapes are appended: their winding and normals
 * in Raylib's space, the choice of those that face an eye, and growth past the first capacity.
 * Appending places a shape by a matrix in the game's space and stores it with z mirrored, so eyes
 * must be given in Raylib's space too. Two ways of choosing are tested: CullAwayFrom drops
 * triangles until the batch is refilled, while FaceToward only reorders them and tells how many
 * vertices to draw.
 */
using System.Numerics;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class VertexBatchTests
{
    static readonly UnitShape[] Shapes = ShapeGeometry.BuildAll();

    /// <summary>
    /// Pairs each Shape value with each placement, so a shape added to the enum is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<Shape, string> Cases()
    {
        var data = new TheoryData<Shape, string>();
        foreach (var shape in Enum.GetValues<Shape>())
            foreach (var placement in new[] { "plain", "turned and stretched", "mirrored" })
                data.Add(shape, placement);
        return data;
    }

    /// <summary>
    /// The mirrored placement has a negative determinant, which reverses the winding of every
    /// triangle; Append has to make up for that. "plain" falls through to the identity.
    /// </summary>
    static Matrix4x4 Placement(string name) => name switch
    {
        "turned and stretched" => Matrix4x4.CreateScale(1f, 2.5f, 0.5f) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(20f, 130f, -15f)) * Matrix4x4.CreateTranslation(3f, 1f, 4f),
        "mirrored" => Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 2f),
        _ => Matrix4x4.Identity,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_triangle_faces_outward_in_raylib_space(Shape shape, string placement)
    {
        using var batch = new VertexBatch(16, dynamic: true);
        var m = Placement(placement);
        batch.Append(Shapes[(int)shape], shape, new Vector3(0.6f, 1.4f, 0.8f), m, Color.White);
        Assert.Equal(Shapes[(int)shape].VertexCount, batch.VertexCount);

        // The unit shape's origin, carried to where the vertices are, serves as the centre that
        // normals must point away from.
        var centre = RaylibSpace.Point(Vector3.Transform(Vector3.Zero, m));
        for (int i = 0; i < batch.VertexCount; i += 3)
        {
            var (a, na) = batch.VertexAt(i);
            var (b, nb) = batch.VertexAt(i + 1);
            var (c, nc) = batch.VertexAt(i + 2);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with no area has no side to face, so its winding cannot be judged.
            if (face.LengthSquared() < 1e-12f) continue;
            // Raylib culls clockwise triangles: the counter-clockwise side must be the lit, outer one.
            Assert.True(Vector3.Dot(face, na + nb + nc) > 0f, $"triangle {i / 3} winds inward");
            Assert.Equal(1f, na.Length(), 3);
            // The plane is left out because its centre lies in its own surface, so it has no
            // inside for a normal to point away from.
            if (shape != Shape.Plane) Assert.True(Vector3.Dot(na + nb + nc, (a + b + c) / 3f - centre) > -1e-3f, $"triangle {i / 3}'s normal points in");
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Culling_from_an_eye_keeps_exactly_the_triangles_facing_it_until_the_batch_is_refilled(Shape shape, string placement)
    {
        using var batch = new VertexBatch(16, dynamic: true);
        var unit = Shapes[(int)shape];
        var m = Placement(placement);
        batch.Append(unit, shape, new Vector3(0.6f, 1.4f, 0.8f), m, Color.White);
        // Copied to a list before any culling, since the batch itself is about to lose triangles.
        var all = Enumerable.Range(0, batch.VertexCount / 3).Select(t => Triangle(batch, t)).ToList();
        // From above and from below: every shape keeps some triangles and loses some, the one-sided plane all or none.
        int kept = 0, dropped = 0;
        foreach (var eye in new[] { new Vector3(3f, 2.5f, -4f), new Vector3(-2f, -3f, 1f) })
        {
            // Strictly above zero: a triangle seen exactly edge-on counts as facing away. The eye
            // is used as it stands, already in Raylib's space.
            var facing = all.Where(t => Vector3.Dot(Vector3.Cross(t.B - t.A, t.C - t.A), eye - t.A) > 0f).ToList();
            kept += facing.Count;
            dropped += all.Count - facing.Count;

            batch.CullAwayFrom(eye);
            Assert.Equal(facing, Enumerable.Range(0, batch.VertexCount / 3).Select(t => Triangle(batch, t)));

            // Refilling brings back all the triangles, so the second eye does not start from what
            // the first one left.
            batch.Clear();
            batch.Append(unit, shape, new Vector3(0.6f, 1.4f, 0.8f), m, Color.White);
            Assert.Equal(all.Count * 3, batch.VertexCount);
        }
        Assert.True(kept > 0 && dropped > 0);
    }

    [Fact]
    public void Facing_an_eye_puts_first_every_triangle_it_can_see_in_their_order_and_keeps_the_rest_behind()
    {
        using var batch = new VertexBatch(64, dynamic: false);
        for (int i = 0; i < 4; i++)
            batch.AppendBox(new Vector3(2f, 3f, 0.2f), Matrix4x4.CreateTranslation(i * 3f, 1.5f, 0f), Color.White, 0, 1f);
        batch.Append(Shapes[(int)Shape.Box], Shape.Box, Vector3.One, Matrix4x4.CreateFromYawPitchRoll(0.5f, 0f, 0f) * Matrix4x4.CreateTranslation(0f, 0f, 6f), Color.White);
        batch.Append(Shapes[(int)Shape.Sphere], Shape.Sphere, Vector3.One, Matrix4x4.CreateTranslation(5f, 1f, 4f), Color.White);
        var appended = Enumerable.Range(0, batch.VertexCount / 3).Select(t => Triangle(batch, t)).ToList();
        int dropped = 0;
        // Before the row, behind it, above, below, between its boards, and on a face's own plane.
        foreach (var eye in new[] { new Vector3(4f, 1.7f, -20f), new Vector3(4f, 1.7f, 20f), new Vector3(2f, 40f, 3f), new Vector3(2f, -5f, 3f), new Vector3(1.5f, 1f, 0f), new Vector3(-1f, 1f, 0f) })
        {
            var raylibEye = RaylibSpace.Point(eye);
            // The batch is not refilled between eyes, so each call starts from the order the last
            // one left. Single requires the visible triangles to form one run, whose length is in
            // vertices.
            int corners = batch.FaceToward(raylibEye).Single();
            var all = Enumerable.Range(0, batch.VertexCount / 3).Select(t => Triangle(batch, t)).ToList();
            var drawn = all[..(corners / 3)];
            // Sorting both sides by the same key ignores order but not number, so a lost or
            // doubled triangle fails.
            Assert.Equal(appended.OrderBy(Key), all.OrderBy(Key));
            // The drawn ones must stand in the order they were appended, not the order of an
            // earlier eye.
            Assert.Equal(appended.Where(drawn.Contains), drawn);
            // Holds in one direction only: each triangle facing the eye must be drawn, but some
            // facing away may be drawn with them.
            foreach (var t in appended.Where(t => Vector3.Dot(Vector3.Cross(t.B - t.A, t.C - t.A), raylibEye - t.A) > 0f))
                Assert.Contains(t, drawn);
            dropped += appended.Count - drawn.Count;
        }
        Assert.True(dropped > 0);

        static string Key((Vector3 A, Vector3 B, Vector3 C) t) => $"{t.A}{t.B}{t.C}";
    }

    static (Vector3 A, Vector3 B, Vector3 C) Triangle(VertexBatch batch, int t) =>
        (batch.VertexAt(3 * t).Position, batch.VertexAt(3 * t + 1).Position, batch.VertexAt(3 * t + 2).Position);

    [Fact]
    public void Our_forward_is_raylibs_backward_and_right_stays_right()
    {
        using var batch = new VertexBatch(64, dynamic: true);
        // The box spans x 1.5 to 2.5 and z 4.5 to 5.5. Mirrored, z runs from -5.5 to -4.5, so the
        // greatest z is -4.5 and the least x is still 1.5.
        batch.Append(Shapes[(int)Shape.Box], Shape.Box, Vector3.One, Matrix4x4.CreateTranslation(2f, 0f, 5f), Color.White);
        float minX = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < batch.VertexCount; i++)
        {
            var (p, _) = batch.VertexAt(i);
            minX = MathF.Min(minX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        Assert.Equal(1.5f, minX, 4);
        Assert.Equal(-4.5f, maxZ, 4);
    }

    [Fact]
    public void A_batch_grows_past_its_first_capacity_and_keeps_what_it_had()
    {
        // Room for 40 vertices is far too little for a hundred boxes, so the batch must grow on
        // the way.
        using var batch = new VertexBatch(40, dynamic: true);
        var box = Shapes[(int)Shape.Box];
        for (int i = 0; i < 100; i++)
            batch.Append(box, Shape.Box, Vector3.One, Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White);
        Assert.Equal(100 * box.VertexCount, batch.VertexCount);
        Assert.InRange(batch.VertexAt(0).Position.X, -0.5f, 0.5f);
        // The last box is centred on x 99. With the first vertex still around 0, this shows that
        // growing kept the old vertices in place and added the new ones after them.
        Assert.InRange(batch.VertexAt(batch.VertexCount - 1).Position.X, 98.5f, 99.5f);
    }
}
