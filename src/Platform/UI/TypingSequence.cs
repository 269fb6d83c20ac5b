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

    static readonly WaitSeconds CharacterWait = new(SecondsPerCharacter);

    /// <summary>
    /// Types <paramref name="line"/> into <paramref name="text"/>. The caller keeps the string typed so far
    /// (<paramref name="keep"/> gets it at each step), so two typings on one element never share it; each writes
    /// its own string, not onto what the element shows. A later typing on the element, or a line set on it, stops
    /// this one: a line still typing must not finish over the newer one (an earlier step's instruction left on
    /// screen after the next step was done). A later typing carries the sound on; a line set stops it. <paramref name="done"/> runs once the sound has
    /// stopped, for a line typed to its end.
    /// </summary>
    public static IEnumerator Type(Text text, string line, Action<string> keep, Action? done = null)
    {
        int turn = ++text.Writes;
        text.Typing = true;
        keep("");
        var sound = text.GetComponent<AudioSource>()!;
        sound.Play();
        // Every typed stage is made here, when the line is given, so that the frames that type it allocate nothing.
        var stages = new string[line.Length];
        for (int i = 0; i < stages.Length; i++) stages[i] = line[..(i + 1)];
        foreach (var typed in stages)
        {
            if (text.Writes != turn)
            {
                if (!text.Typing) sound.Stop();
                yield break;
            }
            keep(typed);
            text.Show(typed);
            yield return CharacterWait;
        }
        text.Typing = false;
        sound.Stop();
        done?.Invoke();
    }
}
