namespace PrankHouse.Platform.Services;

/// <summary>Hands a web address to whatever the system opens addresses with.</summary>
public interface IUrlOpener
{
    /// <summary>False, with the reason, when the address could not be handed on.</summary>
    bool TryOpen(string url, out string problem);
}
