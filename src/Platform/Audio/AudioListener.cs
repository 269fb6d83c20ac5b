using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Audio;

/// <summary>Marks the object whose position and facing the sound is heard from (the main camera).</summary>
public sealed class AudioListener : Component
{
    protected internal override void Attached() => World.Audio.AddListener(this);

    protected internal override void Detached() => World.Audio.RemoveListener(this);
}
