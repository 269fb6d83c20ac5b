using System.Globalization;

namespace PrankHouse.Game.Flow;

/// <summary>
/// A number shown on screen every frame: its text is made again only when the number changes, so showing an
/// unchanged balance or level allocates nothing.
/// </summary>
public sealed class NumberText(string prefix = "", string suffix = "")
{
    int _shown;
    string? _text;

    public string For(int value)
    {
        if (_text is null || value != _shown)
        {
            _shown = value;
            _text = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        return _text;
    }
}
