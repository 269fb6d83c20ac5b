using PrankHouse.Desktop.Devices;
using PrankHouse.Platform.Scene;
using Raylib_cs;

namespace PrankHouse.Desktop.Window;

/// <summary>
/// Opens the window with the first world in it. The world is built on a worker thread while the window opens
/// and its textures, shaders and fonts are made, so that neither waits for the other.
/// </summary>
internal static class WindowStart
{
    /// <summary>
    /// The open window drawing what <paramref name="build"/> makes with the audio opened here; null, with why,
    /// when no window opens. The audio is the caller's to close, also when no window opened; when the build
    /// throws, the window and the audio are closed before the exception goes on. With <paramref name="startScene"/>,
    /// the start's compiling follows the notes of the last start from that scene (<see cref="StartupProfile"/>).
    /// </summary>
    public static GameWindow? Open(int width, int height, Action<string> audioLog, Func<RaylibAudioBackend, World> build,
        out RaylibAudioBackend? audio, out string reason, string? startScene = null)
    {
        RaylibAudioBackend? opened = null;
        Task<World>? building = null;
        bool ok = GameWindow.TryOpenNative(width, height, out reason, () =>
        {
            // Beside the window, not before it: reading the notes took the window's thread some milliseconds.
            if (startScene is not null) StartupProfile.Start(startScene);
            var backend = opened = RaylibAudioBackend.Open(audioLog);
            building = Task.Run(() => build(backend));
        });
        audio = opened;
        if (!ok)
        {
            // A world under way is let finish, so the run ends with nothing of it half written.
            try
            {
                building?.Wait();
            }
            catch (AggregateException)
            {
            }
            return null;
        }
        try
        {
            return GameWindow.Attach(() => building!.GetAwaiter().GetResult());
        }
        catch
        {
            opened?.Dispose();
            audio = null;
            Raylib.CloseWindow();
            throw;
        }
    }
}
