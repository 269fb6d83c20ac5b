/*
 * Checks how damaged or hand-edited preferences are handled, in two halves for each row. The value
 * is stored in a fresh world, StoredValues.ReportOutOfRange must log exactly the expected warning
 * or nothing, and then the value is read the way the game reads it. Settings go through their
 * GameSettings getters, which return a usable value, while the other keys are read raw and come
 * back unchanged, since the warning only tells how they will be treated.
 */
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Flow;

public class StoredValuesTests
{
    /// <summary>
    /// A key binding of 0 counts as not set: it gives the default without a warning, unlike 256 or
    /// 9999, which give the default and a line.
    /// </summary>
    [Theory]
    // Key, stored value, the line at start (null: none), and what the game reads.
    [InlineData("MouseSensitivity", 5000, "\"MouseSensitivity\" 5000 is outside 10 to 1000; 1000 is used", 1000)]
    [InlineData("MouseSensitivity", 0, "\"MouseSensitivity\" 0 is outside 10 to 1000; 10 is used", 10)]
    [InlineData("MouseSensitivity", 250, null, 250)]
    [InlineData("FieldOfView", 10, "\"FieldOfView\" 10 is outside 50 to 100; 50 is used", 50)]
    [InlineData("FieldOfView", 100, null, 100)]
    [InlineData("MusicVolume", -3, "\"MusicVolume\" -3 is outside 0 to 100; 0 is used", 0)]
    [InlineData("EffectsVolume", 101, "\"EffectsVolume\" 101 is outside 0 to 100; 100 is used", 100)]
    [InlineData("Key.Use", 256, "\"Key.Use\" 256 is Esc, which is kept for pausing; the default E is used", 'E')]
    [InlineData("Key.Jump", 9999, "\"Key.Jump\" 9999 names no key; the default Space is used", 32)]
    [InlineData("Key.Jump", -1, "\"Key.Jump\" -1 names no key; the default Space is used", 32)]
    [InlineData("Key.Use", 0, null, 'E')]
    [InlineData("Key.Use", 'F', null, 'F')]
    [InlineData("Level", 99, "\"Level\" 99 names no level (0 to 14); the gameplay scene sets none up", 99)]
    [InlineData("Level", 14, null, 14)]
    [InlineData("LevelInfo", -5, "\"LevelInfo\" -5 is outside 0 to 16; level selection counts it as 0", -5)]
    [InlineData("LevelInfo", 17, "\"LevelInfo\" 17 is outside 0 to 16; level selection counts it as 14", 17)]
    [InlineData("LevelInfo", 16, null, 16)]
    [InlineData("Fullscreen", 5, "\"Fullscreen\" 5 is neither 0 nor 1; read as 0", 5)]
    [InlineData("Captions", -2, "\"Captions\" -2 is neither 0 nor 1; read as 1", -2)]
    [InlineData("ComingFromGamePlay", 5, "\"ComingFromGamePlay\" 5 is neither 0 nor 1; read as 0", 5)]
    [InlineData("Episode", 7, "\"Episode\" 7 names no episode (0 to 3); no episode view is reopened", 7)]
    public void A_stored_value_out_of_range_is_read_as_the_nearest_one_with_one_line_at_start(string key, int stored, string? line, int read)
    {
        var world = new World();
        world.Preferences.SetInt(key, stored);
        StoredValues.ReportOutOfRange(world);
        // The whole log is compared, so an additional warning about a key that was never stored
        // would fail the row too.
        Assert.Equal(line is null ? [] : ["Warning: " + line], world.Log.Lines);

        var p = world.Preferences;
        // The getters return fractions of the stored hundredths, so they are scaled back: a
        // sensitivity of 5000 is held to 1000, read as 10.0 and compared as 1000. Rounding absorbs
        // the float error. For bindings the prefix is cut off, so "Key.Use" asks for "Use".
        int value = key switch
        {
            GameSettings.MouseSensitivityKey => (int)MathF.Round(GameSettings.MouseSensitivity(p) * 100f),
            GameSettings.FieldOfViewKey => GameSettings.FieldOfView(p),
            GameSettings.MusicVolumeKey => (int)MathF.Round(GameSettings.MusicVolume(p) * 100f),
            GameSettings.EffectsVolumeKey => (int)MathF.Round(GameSettings.EffectsVolume(p) * 100f),
            _ when key.StartsWith(GameSettings.KeyPrefix, StringComparison.Ordinal) => GameSettings.KeyFor(p, key[GameSettings.KeyPrefix.Length..]),
            _ => p.GetInt(key),
        };
        Assert.Equal(read, value);
    }
}
