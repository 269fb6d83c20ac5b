namespace PrankHouse.Platform.Ads;

/// <summary>A standard banner size, in pixels of the 1280x720 reference screen.</summary>
public sealed class AdSize
{
    AdSize(string name, float width, float height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public static AdSize Banner { get; } = new(nameof(Banner), 320, 50);

    public static AdSize MediumRectangle { get; } = new(nameof(MediumRectangle), 300, 250);

    public static AdSize IABBanner { get; } = new(nameof(IABBanner), 468, 60);

    public static AdSize Leaderboard { get; } = new(nameof(Leaderboard), 728, 90);

    /// <summary>The full width of the screen, 50 high at the reference height.</summary>
    public static AdSize SmartBanner { get; } = new(nameof(SmartBanner), 0, 50);

    public string Name { get; }

    /// <summary>0 spans the screen's width.</summary>
    public float Width { get; }

    public float Height { get; }

    public override string ToString() => Name;
}
