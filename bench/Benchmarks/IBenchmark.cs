namespace PrankHouse.Benchmarks;

/// <summary>A named benchmark that measures and prints its own figures.</summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>Whether it times from the process's start, which holds only if it runs before any other in the process.</summary>
    bool TimesProcessStart => false;

    void Run(string[] args);
}
