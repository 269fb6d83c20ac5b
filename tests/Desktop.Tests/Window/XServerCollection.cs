namespace PrankHouse.Desktop.Tests.Window;

/// <summary>Window tests share one X server and run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class XServerCollection : ICollectionFixture<XServer>
{
    public const string Name = "X server";
}
