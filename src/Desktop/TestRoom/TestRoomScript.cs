/*
 * Animates the room from level time and frame time. OnSceneStart frees the cursor, finds the sound
 * sources and starts the music; OnFrame then moves the walker and refreshes the HUD, while
 * RingBell runs when the button is used. The scene builder assigns the public fields beforehand,
 * and a null one just switches its part off.
 */
using System.Numerics;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Desktop.TestRoom;

/// <summary>Runs the test room: walks a figure round the rug, ticks the clock and the bars, rings the bell on the button.</summary>
internal sealed class TestRoomScript : SceneScript
{
    /// <summary>
    /// The count is kept in the preferences, so it carries on from the stored value.
    /// </summary>
    public const string ClicksKey = "TestRoomClicks";

    public SceneObject? Walker;
    public Text? Clock;
    public Text? Status;
    public Image? Bar;
    public Image? Ring;
    public Slider? Volume;
    AudioSource? _steps;
    float _nextStep;
    float _angle;

    protected override void OnSceneStart()
    {
        World.Input.CursorLocked = false;
        World.Input.CursorVisible = true;
        World.Log.Write("TestRoom: ready");
        _steps = Walker?.GetComponent<AudioSource>();
        var music = GetComponent<AudioSource>();
        if (music is not null)
        {
            music.Clip = World.Audio.Clip("music");
            music.Play();
        }
    }

    protected override void OnFrame()
    {
        float t = Time.TimeSinceLevelLoad;
        if (Walker is not null)
        {
            // Round the rug, an ellipse, facing along the way.
            _angle += Time.DeltaTime * 0.45f;
            var at = new Vector3(0.6f + 1.5f * MathF.Sin(_angle), 0f, 0.9f + 1.1f * MathF.Cos(_angle));
            // The derivative of the position by angle, hence the direction of travel. A lap takes
            // 2π / 0.45, about 14 seconds.
            var ahead = new Vector3(1.5f * MathF.Cos(_angle), 0f, -1.1f * MathF.Sin(_angle));
            Walker.Transform.Position = at;
            Walker.Transform.Rotation = MathUtil.LookRotation(ahead);
            if (_steps is not null && t >= _nextStep)
            {
                // Zero at first, so a step sounds on the first frame, then at least 0.52 seconds
                // apart.
                _nextStep = t + 0.52f;
                _steps.PlayOneShot(World.Audio.Clip("footstep"), 0.7f);
            }
        }
        // Stays within 0 to 150, the indexes of Clocks: at t = 12.7 it is 138, shown as 02:18.
        int left = Math.Max(0, 150 - (int)t);
        if (Clock is not null) Clock.Value = Clocks[left];
        // Swings between 0.35 and 0.95.
        if (Bar is not null) Bar.FillAmount = 0.35f + 0.3f * MathF.Sin(t * 0.7f) + 0.3f;
        // Fills once every ten seconds, then starts again from empty.
        if (Ring is not null) Ring.FillAmount = t / 10f % 1f;
        if (Volume is not null) World.Audio.MasterVolume = Volume.Value;
    }

    // Made once, so the clock allocates nothing per frame.
    static readonly string[] Clocks = Enumerable.Range(0, 151).Select(s => $"{s / 60:00}:{s % 60:00}").ToArray();

    /// <summary>The button's operation.</summary>
    public void RingBell()
    {
        int clicks = World.Preferences.GetInt(ClicksKey) + 1;
        World.Preferences.SetInt(ClicksKey, clicks);
        World.Log.Write($"TestRoom: bell rung {clicks}");
        GetComponent<AudioSource>()?.PlayOneShot(World.Audio.Clip("bell"));
        if (Status is not null) Status.Value = $"The bell rang {clicks} time{(clicks == 1 ? "" : "s")}.";
    }
}
