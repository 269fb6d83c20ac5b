/*
 * Names three vertical positions; Top is zero, hence the default value.
 */
namespace PrankHouse.Platform.UI;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
