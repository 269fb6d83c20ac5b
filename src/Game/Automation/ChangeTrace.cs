using System.Globalization;
using System.Text;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Automation;

/// <summary>
/// Writes one line per change as it happens, starting with the frame number: "12 text PATH: "..."",
/// "12 active PATH true", "12 collider PATH BoxCollider disabled", "12 scene NAME", "12 timescale 0",
/// "12 pref KEY=VALUE", "12 animator PATH state NAME", "12 animator PATH trigger NAME", "12 sound PATH CLIP".
/// </summary>
public sealed class ChangeTrace : IChangeObserver
{
    readonly Action<string> _write;

    public ChangeTrace(Action<string> write) => _write = write;

    /// <summary>The frame the changes belong to: the host sets it before each frame's input (0 before the first).</summary>
    public int Frame { get; set; }

    /// <summary>Starts tracing <paramref name="world"/>.</summary>
    public void Attach(World world) => world.Changes = this;

    public void TextChanged(Text text) => Write($"text {text.SceneObject.Path}: \"{Escape(text.Value)}\"");

    public void ActiveChanged(SceneObject obj) => Write($"active {obj.Path} {(obj.ActiveSelf ? "true" : "false")}");

    public void ColliderEnabledChanged(Collider collider) =>
        Write($"collider {collider.SceneObject.Path} {collider.GetType().Name} {(collider.Enabled ? "enabled" : "disabled")}");

    public void SceneLoaded(string name) => Write($"scene {name}");

    public void TimeScaleChanged(float timeScale) => Write($"timescale {timeScale.ToString(CultureInfo.InvariantCulture)}");

    public void PreferenceWritten(string key, int value) => Write($"pref {key}={value.ToString(CultureInfo.InvariantCulture)}");

    public void AnimatorStatePlayed(Animator animator, string state) => Write($"animator {animator.SceneObject.Path} state {state}");

    public void AnimatorTriggerSet(Animator animator, string trigger) => Write($"animator {animator.SceneObject.Path} trigger {trigger}");

    public void SoundStarted(AudioSource source, AudioClip clip) => Write($"sound {source.SceneObject.Path} {clip.Name}");

    void Write(string line) => _write(Frame.ToString(CultureInfo.InvariantCulture) + " " + line);

    // One line per change, whatever the text holds.
    static string Escape(string value)
    {
        if (value.AsSpan().IndexOfAny("\"\\\n\r\t") < 0) return value;
        var sb = new StringBuilder(value.Length + 8);
        foreach (char c in value)
        {
            sb.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }
}
