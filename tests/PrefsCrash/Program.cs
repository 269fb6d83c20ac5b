using PrankHouse.PrefsCrash;

// writer FILE: writes preferences in a loop, printing each write once its call has returned.
// [KILLS [SEED]]: kills writers at random moments and checks that nothing acknowledged was lost.
if (args.Length >= 2 && args[0] == "writer") return PreferenceWriter.Run(args[1]);

if (!HarnessArguments.TryParse(args, out int kills, out int seed, out string error))
{
    Console.Error.WriteLine($"PrefsCrash: {error}");
    return 2;
}
var result = CrashHarness.Run(kills, seed, Console.Out);
Console.WriteLine($"kills {result.Kills}, acknowledged writes {result.Acknowledged}, losses {result.Losses}, unreadable files {result.Unreadable}");
return result.Losses == 0 && result.Unreadable == 0 ? 0 : 1;
