namespace PrankHouse.Platform.Scene;

/// <summary>
/// A script that every scene brings along but that must exist once: the first one made is kept across scene
/// loads, and the copy a later scene brings finds it here and removes itself.
/// </summary>
public static class SingleInstance
{
    /// <summary>The world's kept <typeparamref name="T"/> while it lives, or null.</summary>
    public static T? Kept<T>(World world) where T : SceneScript
    {
        var kept = world.GetInstance<T>();
        return kept is null || kept.IsDestroyed ? null : kept;
    }

    /// <summary>Makes <paramref name="script"/> its world's kept <typeparamref name="T"/>, surviving scene loads.</summary>
    public static void Keep<T>(T script) where T : SceneScript
    {
        script.World.SetInstance(script);
        script.SceneObject.SurvivesSceneLoads = true;
    }

    /// <summary>Forgets <paramref name="script"/> as the kept one, if it is.</summary>
    public static void Forget<T>(T script) where T : SceneScript
    {
        if (script.World.GetInstance<T>() == script) script.World.SetInstance<T>(null);
    }
}
