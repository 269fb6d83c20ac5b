namespace PrankHouse.Desktop.Tests.Window;

/// <summary>A test with rows that opens the real window: skipped, saying why, where no X server can be had (or a tool it needs is missing).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(params string[] tools)
    {
        string? reason = XServer.Unavailable();
        foreach (var tool in tools)
            if (reason is null && XServer.FindProgram(tool) is null) reason = $"{tool} is not installed";
        if (reason is not null) Skip = reason;
    }
}
