using System.Text;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Desktop;

/// <summary>
/// Prints a world for a reader or a test: "scene NAME", then, depth first, "object PATH" for each active object
/// and "text PATH: "..."" for each text element (marked "(inactive)" when its object is not active).
/// </summary>
public static class SceneDump
{
    public static void Write(World world, TextWriter output)
    {
        output.WriteLine($"scene {world.ActiveSceneName}");
        var texts = new List<Text>();
        foreach (var obj in world.AllObjects())
        {
            bool active = obj.ActiveInHierarchy;
            string path = obj.Path;
            if (active) output.WriteLine($"object {path}");
            texts.Clear();
            obj.GetComponents(texts);
            foreach (var text in texts)
                output.WriteLine($"text {path}{(active ? "" : " (inactive)")}: \"{Escape(text.Value)}\"");
        }
    }

    // One line per entry, whatever the text holds.
    static string Escape(string value)
    {
        var sb = new StringBuilder(value.Length);
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) sb.Append($"\\u{(int)c:x4}");
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}
