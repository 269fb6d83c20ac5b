namespace PrankHouse.Desktop;

/// <summary>
/// One option of the command line: its name, the placeholder of the value it takes (null for a flag), its line in
/// --help, and what it does to the options; <see cref="Take"/> returns why the value is wrong, or null.
/// </summary>
public sealed record CommandLineOption(string Name, string? Value, string Help, Func<GameOptions, string, string?> Take)
{
    public string UsageLine => $"  {(Value is null ? Name : $"{Name} {Value}"),-18}  {Help}";
}
