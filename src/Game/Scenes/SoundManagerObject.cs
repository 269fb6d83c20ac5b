using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>
/// The sound manager's object, as every scene with buttons holds it: the first one made lives on, later
/// copies remove themselves. It is made first in a scene so that its start step turns the music down
/// before any menu turns it up.
/// </summary>
public static class SoundManagerObject
{
    public const string Name = "SoundManager";

    public static SceneObject Add(World world)
    {
        var obj = world.CreateObject(Name);
        // Clicks have a source of their own, so silencing the music leaves them heard.
        obj.AddComponent<AudioSource>();
        var music = world.CreateObject("BgMusic", obj).AddComponent(new AudioSource
        {
            Clip = world.Audio.Clip("music"),
            Loop = true,
            IsMusic = true,
            PlayOnActivate = true,
        });
        obj.AddComponent(new SoundManager { BgSound = music, ButtonClickedSound = world.Audio.Clip("click") });
        return obj;
    }
}
