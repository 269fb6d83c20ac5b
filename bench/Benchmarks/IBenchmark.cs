namespace PrankHouse.Benchmarks;

/// <summary>A named benchmark that measures and prints its own figures.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run(string[] args);
}
