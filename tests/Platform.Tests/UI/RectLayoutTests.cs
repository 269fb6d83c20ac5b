/*
 * Checks the layout arithmetic on plain rectangles, without a world: where an anchored element
 * lands in its parent, and what scale a window size gives.
 */
using PrankHouse.Platform.UI;

namespace PrankHouse.Platform.Tests.UI;

public sealed class RectLayoutTests
{
    static readonly ScreenRect Parent = new(100, 50, 400, 200);

    /// <summary>
    /// Offset and size are both scaled by 2, the parent is not. For Top, x is 100 + 400/2 - 80/2 +
    /// 5*2 = 270 and y is 50 + 10*2 = 70.
    /// </summary>
    [Theory]
    [InlineData(UIAnchor.TopLeft, 110, 70)]
    [InlineData(UIAnchor.Top, 270, 70)]
    [InlineData(UIAnchor.TopRight, 430, 70)]
    [InlineData(UIAnchor.Left, 110, 150)]
    [InlineData(UIAnchor.Center, 270, 150)]
    [InlineData(UIAnchor.Right, 430, 150)]
    [InlineData(UIAnchor.BottomLeft, 110, 230)]
    [InlineData(UIAnchor.Bottom, 270, 230)]
    [InlineData(UIAnchor.BottomRight, 430, 230)]
    public void The_anchor_puts_the_matching_point_of_the_element_on_the_parents_then_the_offset_moves_it(UIAnchor anchor, float x, float y)
    {
        var layout = new RectLayout().Set(anchor, 5, 10, 40, 20);
        Assert.Equal(new ScreenRect(x, y, 80, 40), layout.Place(Parent, 2f));
    }

    /// <summary>
    /// A negative size shrinks the element evenly about the centre: -20 leaves 400 - 20 = 380 wide,
    /// starting 10 further in at 110.
    /// </summary>
    [Fact]
    public void Stretch_covers_the_parent_grown_by_the_size()
    {
        var layout = new RectLayout().Set(UIAnchor.Stretch, 0, 0, -20, -10);
        Assert.Equal(new ScreenRect(110, 55, 380, 190), layout.Place(Parent, 1f));
    }

    /// <summary>
    /// The scale is the smaller of width/1280 and height/720, so 640x720 gives min(0.5, 1) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1280, 1440, 1f)]
    [InlineData(640, 720, 0.5f)]
    public void The_canvas_scale_is_the_tighter_of_the_two_directions(float width, float height, float scale) =>
        Assert.Equal(scale, Canvas.ScaleFor(width, height));
}
