using PrankHouse.PrefsCrash;

// writer FILE: writes preferences in a loop, printing each write once its call has returned.
// [KILLS [SEED]]: kills writers at random moments and checks that nothing acknowledged was lost.
if (args.Length >= 2 && args[0] == "writer") return PreferenceWriter.Run(args[1]);

int kills = args.Length > 0 && int.TryParse(args[0], out int k) && k > 0 ? k : 1000;
int seed = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 1;
var result = CrashHarness.Run(kills, seed, Console.Out);
Console.WriteLine($"kills {result.Kills}, acknowledged writes {result.Acknowledged}, losses {result.Losses}, unreadable files {result.Unreadable}");
return result.Losses == 0 && result.Unreadable == 0 ? 0 : 1;
