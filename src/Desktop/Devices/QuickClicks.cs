using System.Runtime.InteropServices;

namespace PrankHouse.Desktop.Devices;

/// <summary>
/// Sees presses of the left mouse button on X11 through raw input events on a connection of its own. Raylib keeps
/// only each button's latest state, so a click whose press and release arrive between two frames (a touchpad tap,
/// a quick click) is lost to it; the raw events keep every press. Where X11 or its input extension is missing it
/// sees nothing, and the window's own button state is all there is.
/// </summary>
internal sealed unsafe class QuickClicks
{
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // The parts of an X event read here, as laid out on a 64-bit system: the generic event cookie over the
    // 192-byte event union, and the head of a raw device event.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct Event
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(48)] public byte* Data;
    }

    const int RawDetailOffset = 56;

    IntPtr _display;
    int _opcode;
    bool _tried;

    // Raw presses of the last frame that the window has not reported yet.
    int _owed;

    /// <summary>
    /// Whether a left press was lost since the last call: one seen raw a frame ago that the window did not report
    /// then or now (<paramref name="windowPressed"/>), so a quick click counts a frame late and no click counts
    /// twice. <paramref name="ours"/> false throws the presses away: the pointer was elsewhere, or the game not fed.
    /// </summary>
    public bool TakeLostPress(bool windowPressed, bool ours) => Match(TakeRawPresses(), windowPressed, ours);

    /// <summary>The matching of <see cref="TakeLostPress"/>, given the raw presses read this frame.</summary>
    internal bool Match(int fresh, bool windowPressed, bool ours)
    {
        if (!ours)
        {
            _owed = 0;
            return false;
        }
        // The window's press answers the oldest raw one.
        if (windowPressed)
        {
            if (_owed > 0) _owed--;
            else if (fresh > 0) fresh--;
        }
        bool lost = _owed > 0;
        _owed = fresh;
        return lost;
    }

    int TakeRawPresses()
    {
        if (!_tried) Open();
        if (_display == IntPtr.Zero) return 0;
        int presses = 0;
        Event e;
        while (X.XPending(_display) > 0)
        {
            X.XNextEvent(_display, &e);
            if (e.Type != GenericEvent || e.Extension != _opcode || X.XGetEventData(_display, &e) == 0) continue;
            if (e.EventType == RawButtonPress && *(int*)(e.Data + RawDetailOffset) == LeftButton) presses++;
            X.XFreeEventData(_display, &e);
        }
        return presses;
    }

    void Open()
    {
        _tried = true;
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            var display = X.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return;
            int major = 2, minor = 2;
            if (X.XQueryExtension(display, "XInputExtension", out _opcode, out _, out _) == 0 || X.XIQueryVersion(display, ref major, ref minor) != 0)
            {
                X.XCloseDisplay(display);
                return;
            }
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            X.XISelectEvents(display, X.XDefaultRootWindow(display), &mask, 1);
            X.XFlush(display);
            _display = display;
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    static class X
    {
        const string Lib = "libX11.so.6";
        const string Input = "libXi.so.6";

        [DllImport(Lib)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] public static extern int XFlush(IntPtr display);
        [DllImport(Lib)] public static extern int XPending(IntPtr display);
        [DllImport(Lib)] public static extern int XNextEvent(IntPtr display, Event* e);
        [DllImport(Lib)] public static extern int XGetEventData(IntPtr display, Event* cookie);
        [DllImport(Lib)] public static extern void XFreeEventData(IntPtr display, Event* cookie);

        [DllImport(Lib, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

        [DllImport(Input)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Input)] public static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
    }
}
