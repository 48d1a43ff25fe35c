using System.Runtime.InteropServices;
using Raylib_cs;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>
/// Mouse button presses and releases as the X server sends them, one by one, through a connection of
/// our own listening for the input extension's raw button events. Raylib only keeps each button's
/// state at frame time, so a tap whose press and release land between two frames (a touchpad tap, a
/// quick click on a slow frame) would vanish; counted here it does not. Raw events come from the whole
/// screen: the caller counts presses only while the pointer is over the window. Null where there is no
/// X server with the input extension (Windows, macOS, a Wayland session without XWayland).
/// </summary>
public sealed unsafe class X11ButtonEvents : IDisposable
{
    public const int ButtonCount = 7;

    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    private readonly byte[] _logical = new byte[32];
    private IntPtr _display;
    private int _opcode;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;

        // Raw events carry the physical button; a left-handed mapping swaps what the player means.
        for (var i = 0; i < _logical.Length; i++)
        {
            _logical[i] = (byte)(i + 1);
        }

        fixed (byte* map = _logical)
        {
            XGetPointerMapping(display, map, _logical.Length);
        }
    }

    /// <summary>Connects and asks for the raw button events, or null where that cannot be had.</summary>
    public static X11ButtonEvents? TryOpen(Action<string> log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                log("input: the X server has no input extension 2; quick clicks between frames may be missed");
                return null;
            }

            byte* mask = stackalloc byte[3];
            mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &selection, 1);
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"input: X libraries not usable ({e.Message}); quick clicks between frames may be missed");
            return null;
        }
    }

    /// <summary>Reads every event waiting and adds them up per raylib mouse button.</summary>
    public void Drain(Span<int> presses, Span<int> releases)
    {
        if (_display == IntPtr.Zero)
        {
            return;
        }

        // XEvent is a union of 24 longs; the generic event cookie sits at its start.
        byte* ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode || XGetEventData(_display, ev) == 0)
            {
                continue;
            }

            var kind = *(int*)(ev + 36);
            var data = *(byte**)(ev + 48);
            var physical = *(int*)(data + 56);
            var index = physical >= 1 && physical <= _logical.Length ? ToRaylib(_logical[physical - 1]) : -1;
            if (index >= 0)
            {
                if (kind == RawButtonPress)
                {
                    presses[index]++;
                }
                else if (kind == RawButtonRelease)
                {
                    releases[index]++;
                }
            }

            XFreeEventData(_display, ev);
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    /// <summary>X numbers left 1, middle 2, right 3, wheel 4 to 7, back 8, forward 9.</summary>
    private static int ToRaylib(int x) => x switch
    {
        1 => (int)MouseButton.Left,
        2 => (int)MouseButton.Middle,
        3 => (int)MouseButton.Right,
        8 => (int)MouseButton.Side,
        9 => (int)MouseButton.Extra,
        _ => -1,
    };

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XGetPointerMapping(IntPtr display, byte* map, int count);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, byte* ev);

    [DllImport(X11)]
    private static extern int XGetEventData(IntPtr display, byte* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
