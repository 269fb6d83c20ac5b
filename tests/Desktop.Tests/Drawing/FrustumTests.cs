using System.Numerics;
using PrankHouse.Desktop.Drawing;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class FrustumTests
{
    [Theory]
    // Raylib's space: the eye at the origin looks down −z, 60° high, 16:9, from 0.1 m to 100 m.
    [InlineData(0f, 0f, -10f, true)]
    [InlineData(0f, 0f, 10f, false)] // behind
    [InlineData(-30f, 0f, -10f, false)] // far to the left
    [InlineData(0f, 20f, -10f, false)] // above
    [InlineData(0f, 0f, -150f, false)] // past the far plane
    [InlineData(0f, 0f, 0.5f, true)] // round the eye: the box holds it
    [InlineData(-12f, 0f, -10f, true)] // a corner just inside the left edge
    public void A_box_is_kept_unless_it_lies_wholly_outside_the_view(float x, float y, float z, bool kept)
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 100f);
        var frustum = Frustum.From(view * projection);
        var half = new Vector3(1f);
        Assert.Equal(kept, frustum.Intersects(new Vector3(x, y, z) - half, new Vector3(x, y, z) + half));
    }
}
