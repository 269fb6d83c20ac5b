using System.Numerics;

namespace PrankHouse.Platform.Ads;

/// <summary>A banner of the first network: it shows itself once loaded unless hidden.</summary>
public sealed class BannerView
{
    readonly AdServices _services;

    internal BannerView(AdServices services, string unitId, AdSize size, AdPosition position)
    {
        _services = services;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdFailedEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    /// <summary>Shown unless hidden; it is seen only once loaded.</summary>
    public bool IsShown { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>On the screen now.</summary>
    public bool IsVisible => IsLoaded && IsShown && !IsDestroyed;

    /// <summary>The request of the last load, null before the first.</summary>
    public AdRequest? LastRequest { get; private set; }

    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;
        LastRequest = request;
        _services.PostLoad(() => !IsDestroyed, () =>
        {
            IsLoaded = true;
            Loaded?.Invoke(this, EventArgs.Empty);
        }, failure => FailedToLoad?.Invoke(this, new AdFailedEventArgs(failure)));
    }

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    public void Destroy()
    {
        IsDestroyed = true;
        _services.AdMob.Forget(this);
    }

    /// <summary>Top-left corner and size on a screen of <paramref name="screen"/> pixels, as the reference sizes are.</summary>
    public (Vector2 Position, Vector2 Size) Rect(Vector2 screen)
    {
        var size = new Vector2(Size.Width > 0 ? Size.Width : screen.X, Size.Height);
        float left = 0, centreX = (screen.X - size.X) / 2, right = screen.X - size.X;
        float top = 0, centreY = (screen.Y - size.Y) / 2, bottom = screen.Y - size.Y;
        var corner = Position switch
        {
            AdPosition.Top => new Vector2(centreX, top),
            AdPosition.Bottom => new Vector2(centreX, bottom),
            AdPosition.TopLeft => new Vector2(left, top),
            AdPosition.TopRight => new Vector2(right, top),
            AdPosition.BottomLeft => new Vector2(left, bottom),
            AdPosition.BottomRight => new Vector2(right, bottom),
            AdPosition.Center => new Vector2(centreX, centreY),
            _ => new Vector2(left, top),
        };
        return (corner, size);
    }

    // Nothing in the game opens a banner; these are here so that its events exist as the game subscribes to them.
    internal void RaiseOpening() => Opening?.Invoke(this, EventArgs.Empty);

    internal void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);
}
