using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Desktop.Soak;

/// <summary>
/// Out-of-range and odd values for the keys the game reads, as a hand-edited or damaged file would give them.
/// The soak writes a few into the store between scene loads, so the next scene starts from them.
/// </summary>
static class BadValues
{
    static readonly string[] BindingKeys = GameSettings.Bindings.Select(b => GameSettings.BindingKey(b.Action)).ToArray();

    static readonly string[] FlagKeys =
        [
            GameSettings.InvertLookKey, GameSettings.FullscreenKey, GameSettings.CaptionsKey, GameSettings.GraphicsQualityKey,
            GameSettings.TeacherReachKey, GameSettings.LongerCountdownKey, PrefKeys.GameMode,
        ];

    // Each row: the keys it may write, and what it writes. Episodes 2 and 3 are in range but locked at a low frontier.
    static readonly (string[] Keys, int[] Values)[] Table =
    [
        ([PrefKeys.Level], [-1, Progress.LevelCount, 99, int.MinValue, int.MaxValue]),
        ([PrefKeys.LevelInfo], [-1, 17, 1000, int.MinValue, int.MaxValue]),
        ([PrefKeys.Episode], [-1, 0, 2, 3, 4, 99, int.MaxValue]),
        ([PrefKeys.CharacterNo], [-1, 2, 99, int.MinValue, int.MaxValue]),
        ([PrefKeys.ComingFromGamePlay], [1, 2, -1]),
        ([PrefKeys.GameCurrency], [-1, -500, int.MinValue, int.MaxValue]),
        ([GameSettings.MouseSensitivityKey], [0, -100, 100_000, int.MinValue, int.MaxValue]),
        ([GameSettings.FieldOfViewKey], [0, 49, 101, int.MinValue, int.MaxValue]),
        ([GameSettings.MusicVolumeKey, GameSettings.EffectsVolumeKey], [-1, 101, int.MinValue, int.MaxValue]),
        (BindingKeys, [-1, 1, KeyNames.Escape, 100_000, int.MinValue, int.MaxValue]),
        (FlagKeys, [2, -1, int.MinValue]),
    ];

    /// <summary>Writes one bad value for a random key; the key written.</summary>
    public static string WriteOne(PreferenceStore store, Random random)
    {
        var (keys, values) = Table[random.Next(Table.Length)];
        string key = keys[random.Next(keys.Length)];
        store.SetInt(key, values[random.Next(values.Length)]);
        return key;
    }
}
