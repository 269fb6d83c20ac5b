/*
 * Paints simulated adverts in immediate mode: Draw reads the world's ad state each frame, paints
 * the visible banners, then the front advert over them as either a video or an interstitial.
 * Positions are written for a 1280x720 layout and converted to window pixels, through AdvertLayout
 * for boxes and Scale for radii, strokes and text. The paint methods share helpers for centred
 * text, accent colours and the corner label. What lasts between frames is three text caches,
 * filled on demand; timing and the right to close or skip are read from the advert and not changed
 * here.
 */
using System.Globalization;
using System.Numerics;
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Scene;
using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Draws what the simulated ad networks put over the game: banner strips, and the full-window interstitial or
/// video in front. Drawn last, over the scene and the UI.
/// </summary>
internal sealed class AdvertRenderer
{
    /// <summary>
    /// Accent picks from these by index, so reordering or resizing the table changes which colour a
    /// product gets. It must keep at least one entry, since its length is the divisor there.
    /// </summary>
    static readonly Raylib_cs.Color[] Accents =
    [
        new(255, 94, 58, 255), new(38, 166, 255, 255), new(122, 201, 67, 255),
        new(255, 196, 0, 255), new(186, 85, 211, 255), new(0, 191, 165, 255),
    ];

    static readonly Raylib_cs.Color Ink = new(24, 24, 32, 255);
    static readonly Raylib_cs.Color Badge = new(255, 204, 0, 255);

    // The texts come from a short catalogue and a few counters: each is made and encoded once, not every frame.
    readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by product name alone; see BannerLine.
    /// </summary>
    readonly Dictionary<string, string> _bannerLines = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _initials = new(StringComparer.Ordinal);

    public void Draw(World world, UiFont font)
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Raylib queues shapes and draws them later under whatever state is then set. Flushing
        // first lets what is already queued be drawn with its own culling state, before culling
        // goes off for the adverts.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var banners = world.Ads.AdMob.Banners;
        for (int i = 0; i < banners.Count; i++)
            if (banners[i].IsVisible) DrawBanner(banners[i], i, window, font);
        // With no advert in front the pattern fails on null and only the banners are drawn.
        if (world.Ads.Screen.Front is Advert advert)
        {
            if (advert.IsVideo) DrawVideo(advert, window, font);
            else DrawInterstitial(advert, window, font);
        }
        // The adverts' own shapes must be flushed while culling is still off. Culling is then
        // switched on whatever it was before the call.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawBanner(BannerView banner, int index, Vector2 window, UiFont font)
    {
        // The banner places itself in 1280x720 units; Scaled then stretches each axis to the
        // window separately.
        var (corner, size) = banner.Rect(AdvertLayout.Reference);
        var r = AdvertLayout.Scaled(window, corner.X, corner.Y, size.X, size.Y);
        // Banners change their advert every ten seconds, as the real thing refreshes.
        int slot = (int)(Raylib.GetTime() / 10.0) + index;
        // The index is added so that neighbouring banners show successive catalogue entries: 25
        // seconds in, banner 0 has slot 2 and banner 1 has slot 3. Hidden banners keep their
        // index, so hiding one does not change the advert on the others.
        var (product, line) = Advert.Catalogue[slot % Advert.Catalogue.Count];
        var accent = Accent(product);
        Raylib.DrawRectangleRec(r, new Raylib_cs.Color(250, 250, 252, 255));
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, 6 * Scale(window), r.Height), accent);
        Raylib.DrawRectangleLinesEx(r, 1, new Raylib_cs.Color(200, 200, 210, 255));
        // Text is about a third of the strip's height but at least 10 pixels: a 50 pixel strip
        // gives 17, and anything under about 29 pixels gets the floor.
        float px = MathF.Max(10f, r.Height * 0.34f);
        float badge = px * 1.6f;
        var badgeRect = new Rectangle(r.X + 14 * Scale(window), r.Y + (r.Height - px * 1.2f) / 2, badge, px * 1.2f);
        Raylib.DrawRectangleRec(badgeRect, Badge);
        Text(font, "Ad", new Vector2(badgeRect.X + badge / 2, badgeRect.Y + badgeRect.Height / 2), px * 0.8f, Ink);
        // The width is in window pixels, so the same banner can drop its tagline when the window
        // shrinks.
        string text = r.Width > 600 ? BannerLine(product, line) : product;
        Text(font, text, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), px, Ink);
    }

    void DrawInterstitial(Advert advert, Vector2 window, UiFont font)
    {
        float s = Scale(window);
        var accent = Accent(advert.Product);
        Raylib.DrawRectangleGradientV(0, 0, (int)window.X, (int)window.Y, Darker(accent, 0.35f), Darker(accent, 0.9f));
        Corner(advert, window, font);

        // The product: a big badge with its initials.
        var centre = new Vector2(window.X / 2, 250 * window.Y / 720);
        // A translucent disc of radius 130 goes under the solid one of 104, leaving a soft ring 26
        // units wide around the badge.
        Raylib.DrawCircleV(centre, 130 * s, new Raylib_cs.Color(255, 255, 255, 40));
        Raylib.DrawCircleV(centre, 104 * s, accent);
        Text(font, Initials(advert.Product), centre, 84 * s, Raylib_cs.Color.White);
        Text(font, advert.Product, new Vector2(window.X / 2, 440 * window.Y / 720), 64 * s, Raylib_cs.Color.White);
        Text(font, advert.Tagline, new Vector2(window.X / 2, 505 * window.Y / 720), 30 * s, new Raylib_cs.Color(235, 235, 245, 255));
        var cta = AdvertLayout.Scaled(window, 640 - 150, 560, 300, 64);
        Raylib.DrawRectangleRounded(cta, 0.5f, 8, Raylib_cs.Color.White);
        Text(font, "Get it now", new Vector2(cta.X + cta.Width / 2, cta.Y + cta.Height / 2), 30 * s, Darker(accent, 0.6f));

        var close = AdvertLayout.CloseButton(window);
        var middle = new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2);
        if (advert.CanClose)
        {
            Raylib.DrawCircleV(middle, close.Width / 2, new Raylib_cs.Color(0, 0, 0, 170));
            Raylib.DrawCircleLinesV(middle, close.Width / 2, Raylib_cs.Color.White);
            float arm = close.Width * 0.2f;
            Raylib.DrawLineEx(middle - new Vector2(arm, arm), middle + new Vector2(arm, arm), 4 * s, Raylib_cs.Color.White);
            Raylib.DrawLineEx(middle + new Vector2(-arm, arm), middle + new Vector2(arm, -arm), 4 * s, Raylib_cs.Color.White);
        }
        else
        {
            // Until the close button comes, the seconds left to it.
            Raylib.DrawCircleV(middle, close.Width / 2.5f, new Raylib_cs.Color(0, 0, 0, 110));
            // Rounding up makes 2.3 seconds left read as 3, so the count stays at 1 through the
            // last second instead of showing 0.
            int left = (int)MathF.Ceiling(Advert.CloseButtonSeconds - advert.Elapsed);
            Text(font, left.ToString(CultureInfo.InvariantCulture), middle, 26 * s, Raylib_cs.Color.White);
        }
    }

    void DrawVideo(Advert advert, Vector2 window, UiFont font)
    {
        float s = Scale(window);
        var accent = Accent(advert.Product);
        Raylib.DrawRectangle(0, 0, (int)window.X, (int)window.Y, new Raylib_cs.Color(12, 12, 18, 255));
        // The "footage": the product badge drifting across a lit stage.
        float t = advert.Elapsed;
        Raylib.DrawRectangleGradientV(0, (int)(120 * s), (int)window.X, (int)(460 * window.Y / 720), Darker(accent, 0.3f), Darker(accent, 0.75f));
        // The position depends on the advert's elapsed time alone. The sideways sway repeats about
        // every 7 seconds and the vertical bob about every 3, so the path does not look like a
        // plain back and forth.
        var badge = new Vector2(window.X / 2 + MathF.Sin(t * 0.9f) * 320 * s, 330 * window.Y / 720 + MathF.Sin(t * 2.1f) * 40 * s);
        Raylib.DrawCircleV(badge, 96 * s, accent);
        Raylib.DrawCircleLinesV(badge, 96 * s, Raylib_cs.Color.White);
        Text(font, Initials(advert.Product), badge, 72 * s, Raylib_cs.Color.White);
        Text(font, advert.Product, new Vector2(window.X / 2, 615 * window.Y / 720), 48 * s, Raylib_cs.Color.White);
        Text(font, advert.Tagline, new Vector2(window.X / 2, 660 * window.Y / 720), 26 * s, new Raylib_cs.Color(210, 210, 220, 255));
        if (advert.Kind == AdvertKind.RewardedVideo)
            Text(font, "Watch to the end to earn 500 coins", new Vector2(window.X / 2, 70 * window.Y / 720), 30 * s, Badge);
        Corner(advert, window, font);

        var bar = AdvertLayout.CountdownBar(window);
        Raylib.DrawRectangleRec(bar, new Raylib_cs.Color(60, 60, 70, 255));
        // An advert of zero length counts as finished and fills the bar, which also avoids
        // dividing by zero.
        float done = advert.Length > 0 ? Math.Clamp(advert.Elapsed / advert.Length, 0f, 1f) : 1f;
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * done, bar.Height), Badge);
        int remaining = (int)MathF.Ceiling(advert.Remaining);
        // Whole seconds, rounded up, split into minutes and two-digit seconds: 75.2 left becomes
        // 76 and reads 1:16.
        string clock = $"{remaining / 60}:{remaining % 60:00}";
        Text(font, clock, new Vector2(50 * s, bar.Y - 24 * s), 26 * s, Raylib_cs.Color.White);

        var skip = AdvertLayout.SkipButton(window);
        var middle = new Vector2(skip.X + skip.Width / 2, skip.Y + skip.Height / 2);
        Raylib.DrawRectangleRec(skip, new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawRectangleLinesEx(skip, 2 * s, advert.CanSkip ? Raylib_cs.Color.White : new Raylib_cs.Color(120, 120, 130, 255));
        // Used only in the label shown while CanSkip is false; afterwards it may be zero or
        // negative.
        int wait = (int)MathF.Ceiling(Advert.SkipButtonSeconds - advert.Elapsed);
        string label = advert.CanSkip ? "Skip Ad  >|" : $"Skip in {wait}";
        Text(font, label, middle, 28 * s, advert.CanSkip ? Raylib_cs.Color.White : new Raylib_cs.Color(170, 170, 180, 255));
    }

    void Corner(Advert advert, Vector2 window, UiFont font)
    {
        float s = Scale(window);
        var badge = AdvertLayout.Scaled(window, 24, 24, 52, 32);
        Raylib.DrawRectangleRec(badge, Badge);
        Text(font, "Ad", new Vector2(badge.X + badge.Width / 2, badge.Y + badge.Height / 2), 22 * s, Ink);
        var at = new Vector2(badge.X + badge.Width + 12 * s, badge.Y + 4 * s);
        // Drawn directly because Text centres on its point, while the network name must start at a
        // fixed left edge beside the badge.
        font.Draw(Utf8(advert.Network), at, 22 * s, new Raylib_cs.Color(230, 230, 235, 200));
    }

    void Text(UiFont font, string text, Vector2 centre, float pixels, Raylib_cs.Color color)
    {
        var utf8 = Utf8(text);
        float width = font.Measure(utf8, pixels);
        font.Draw(utf8, new Vector2(centre.X - width / 2, centre.Y - pixels / 2), pixels, color);
    }

    /// <summary>
    /// The smaller of the two ratios, so circles stay round and text fits the tighter axis: a
    /// 1920x720 window gives 1, not 1.5.
    /// </summary>
    static float Scale(Vector2 window) => MathF.Min(window.X / AdvertLayout.Reference.X, window.Y / AdvertLayout.Reference.Y);

    /// <summary>
    /// Entries are never evicted, so pass texts from a limited set; each distinct countdown label
    /// adds one.
    /// </summary>
    byte[] Utf8(string text)
    {
        if (!_utf8.TryGetValue(text, out var utf8)) _utf8[text] = utf8 = UiFont.Utf8(text);
        return utf8;
    }

    string BannerLine(string product, string line)
    {
        // The first line seen for a product is kept, so each product needs a single fixed line.
        if (!_bannerLines.TryGetValue(product, out var text)) _bannerLines[product] = text = $"{product}  -  {line}";
        return text;
    }

    string Initials(string product)
    {
        if (!_initials.TryGetValue(product, out var initials))
            _initials[product] = initials = string.Concat(product.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(2).Select(w => w[0]));
        return initials;
    }

    static Raylib_cs.Color Accent(string product)
    {
        // Summing character codes gives the same colour in every run, which string.GetHashCode
        // would not. For example "Ad" is 65 + 100 = 165, and 165 % 6 = 3 picks the fourth accent.
        int sum = 0;
        foreach (char c in product) sum += c;
        return Accents[sum % Accents.Length];
    }

    /// <summary>
    /// Here keep is the share of brightness left, so smaller is darker: 0.35 turns 255 into 89.
    /// Keep it within 0 to 1, as the byte casts do not clamp. Alpha is untouched.
    /// </summary>
    static Raylib_cs.Color Darker(Raylib_cs.Color c, float keep) =>
        new((byte)(c.R * keep), (byte)(c.G * keep), (byte)(c.B * keep), c.A);
}
