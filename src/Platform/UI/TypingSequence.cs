using System.Collections;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Timing;

namespace PrankHouse.Platform.UI;

/// <summary>
/// The timed sequence that types a line into a text element, a character every 0.1 s of game time, with the
/// typing sound of the audio source on the element's object from the first character to the end.
/// </summary>
public static class TypingSequence
{
    public const float SecondsPerCharacter = 0.1f;

    /// <summary>
    /// Types <paramref name="line"/> into <paramref name="text"/>. The caller keeps the string typed so far
    /// (<paramref name="keep"/> gets it at each step), so two typings on one element never share it; each writes
    /// its own string, not onto what the element shows. <paramref name="done"/> runs once the sound has stopped.
    /// </summary>
    public static IEnumerator Type(Text text, string line, Action<string> keep, Action? done = null)
    {
        string typed = "";
        keep(typed);
        var sound = text.GetComponent<AudioSource>()!;
        sound.Play();
        foreach (char c in line)
        {
            typed += c;
            keep(typed);
            text.Value = typed;
            yield return new WaitSeconds(SecondsPerCharacter);
        }
        sound.Stop();
        done?.Invoke();
    }
}
