namespace PrankHouse.Desktop.Drawing;

/// <summary>A text element's lines as laid out for a size and width, kept until any of those change.</summary>
internal sealed class TextLines
{
    public string Source = "";
    public float Pixels;
    public float Width;
    public bool Wrap;
    public readonly List<(byte[] Utf8, float Width)> Lines = new();

    public bool Matches(string source, float pixels, float width, bool wrap) =>
        ReferenceEquals(source, Source) && pixels == Pixels && wrap == Wrap && (!wrap || width == Width);

    public void Build(UiFont font, string source, float pixels, float width, bool wrap)
    {
        Source = source;
        Pixels = pixels;
        Width = width;
        Wrap = wrap;
        Lines.Clear();
        foreach (var paragraph in source.Split('\n'))
        {
            string line = paragraph.TrimEnd('\r');
            if (!wrap || font.Measure(line, pixels) <= width)
            {
                Add(font, line, pixels);
                continue;
            }
            // Greedy breaking between words; a word longer than the width gets a line of its own.
            string current = "";
            foreach (var word in line.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.Measure(candidate, pixels) > width)
                {
                    Add(font, current, pixels);
                    current = word;
                }
                else current = candidate;
            }
            Add(font, current, pixels);
        }
    }

    void Add(UiFont font, string line, float pixels)
    {
        var utf8 = UiFont.Utf8(line);
        Lines.Add((utf8, font.Measure(utf8, pixels)));
    }
}
