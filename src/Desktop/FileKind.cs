using System.Runtime.InteropServices;

namespace PrankHouse.Desktop;

/// <summary>
/// What kind of file a path names, beyond what .NET tells: it reports a FIFO, a device and a regular file alike,
/// and opening a FIFO waits for a writer forever.
/// </summary>
public static class FileKind
{
    /// <summary>"a FIFO", "a device" or "a socket" when the path (its links followed) names one; null otherwise.</summary>
    public static string? Special(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            if (Stat(path, out var status) != 0) return null;
            return (status.Mode & TypeMask) switch
            {
                Fifo => "a FIFO",
                CharacterDevice or BlockDevice => "a device",
                Socket => "a socket",
                _ => null,
            };
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No way to ask: the file is opened as it is.
            return null;
        }
    }

    const int TypeMask = 0xF000;
    const int Fifo = 0x1000;
    const int CharacterDevice = 0x2000;
    const int BlockDevice = 0x6000;
    const int Socket = 0xC000;

    // The runtime's own portable stat, which .NET itself calls: the same layout on every Unix it runs on.
#pragma warning disable SYSLIB1054 // A plain import keeps the program free of unsafe code.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true, CharSet = CharSet.Ansi)]
    static extern int Stat(string path, out FileStatus status);
#pragma warning restore SYSLIB1054

    [StructLayout(LayoutKind.Sequential)]
    struct FileStatus
    {
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
        public long ATime, ATimeNsec, MTime, MTimeNsec, CTime, CTimeNsec, BirthTime, BirthTimeNsec;
        public long Dev, RDev, Ino;
        public uint UserFlags;
    }
}
