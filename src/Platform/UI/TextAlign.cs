/*
 * Sets horizontal alignment for Text, separately from VerticalAlign; Text starts with Left.
 */
namespace PrankHouse.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
