using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Desktop.Soak;

/// <summary>
/// Notices a screen that stays the same while input runs: the same active objects showing the same texts for a
/// minute of frames. The soak clicks a random button every few frames outside play and walks about in play, so
/// every screen it reaches (a paused panel, an outcome panel, the menus) has a way on that it takes well within
/// the minute; no screen is exempt.
/// </summary>
sealed class ScreenWatch(World world)
{
    /// <summary>How often the screen is looked at: once a second.</summary>
    public const int SampleFrames = 60;

    /// <summary>A minute of frames at 60 a second, whatever the time scale: input runs while time stands still.</summary>
    public const int StuckFrames = 3600;

    int _signature;
    long _sameSince = -1;

    /// <summary>The longest stretch, in frames, that a screen has stayed the same so far: how near the bound a run came.</summary>
    public long LongestSameFrames { get; private set; }

    /// <summary>The scene that screen was in.</summary>
    public string LongestSameScene { get; private set; } = "";

    /// <summary>Looks at the screen; the breach, once it has not changed for <see cref="StuckFrames"/>.</summary>
    public string? Look(long frame)
    {
        int signature = Signature();
        if (_sameSince < 0 || signature != _signature)
        {
            _signature = signature;
            _sameSince = frame;
            return null;
        }
        long same = frame - _sameSince;
        if (same > LongestSameFrames)
        {
            LongestSameFrames = same;
            LongestSameScene = world.ActiveSceneName;
        }
        if (same < StuckFrames) return null;
        return $"the screen in '{world.ActiveSceneName}' has not changed for {same / 60} s of input ({ActiveCount()} active objects)";
    }

    // By name rather than by object: a scene loaded again onto the same screen is still the same screen.
    int Signature()
    {
        var hash = new HashCode();
        foreach (var root in world.Roots) Add(root, ref hash);
        return hash.ToHashCode();
    }

    static void Add(SceneObject obj, ref HashCode hash)
    {
        if (!obj.ActiveInHierarchy) return;
        hash.Add(obj.Name);
        if (obj.GetComponent<Text>() is { } text) hash.Add(text.Value);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Add(t.GetChild(i).SceneObject, ref hash);
    }

    int ActiveCount() => world.ActiveObjects().Count();
}
