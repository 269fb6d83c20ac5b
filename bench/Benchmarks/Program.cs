using System.Reflection;
using PrankHouse.Benchmarks;

// Usage: dotnet run -c Release --project bench/Benchmarks -- [name ...]   (no name: list them)
// The startup benchmark runs this program again as one of the game's start-ups.
if (args is [StartupBenchmark.ChildMode, var what]) return StartupBenchmark.Child(what);

var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();
// In "all", the one that times from the process's start goes first, or it would count the others' time too.
var runOrder = benchmarks.OrderBy(b => b.TimesProcessStart ? 0 : 1).ToList();

if (args.Length == 0)
{
    Console.WriteLine("benchmarks: " + string.Join(", ", benchmarks.Select(b => b.Name)) + ", all");
    return 0;
}

var wanted = args[0] == "all" ? runOrder : benchmarks.Where(b => b.Name == args[0]).ToList();
if (wanted.Count == 0)
{
    Console.Error.WriteLine($"unknown benchmark '{args[0]}'");
    return 2;
}

foreach (var benchmark in wanted)
{
    Console.WriteLine($"== {benchmark.Name}");
    // Only the first argument selects; the rest are handed on.
    benchmark.Run(args.Skip(1).ToArray());
}

// A benchmark that was given a bad argument has set the exit code.
return Environment.ExitCode;
