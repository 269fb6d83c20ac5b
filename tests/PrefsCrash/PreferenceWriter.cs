using PrankHouse.Platform.Logging;
using PrankHouse.Platform.Storage;

namespace PrankHouse.PrefsCrash;

/// <summary>The process that gets killed: it writes ever larger values and says so after each write returns.</summary>
public static class PreferenceWriter
{
    /// <summary>How many keys the writes cycle through, so each file holds several last-acknowledged values.</summary>
    public const int Keys = 16;

    public static int Run(string path)
    {
        var store = new PreferenceStore(path, new EngineLog());
        // Carry on above whatever the file already holds, so the values only ever grow.
        int next = store.Values.Count == 0 ? 1 : store.Values.Values.Max() + 1;
        var output = Console.Out;
        output.WriteLine("ready");
        output.Flush();
        while (true)
        {
            store.SetInt(Key(next), next);
            output.WriteLine(next);
            output.Flush();
            next++;
        }
    }

    public static string Key(int value) => "k" + value % Keys;
}
