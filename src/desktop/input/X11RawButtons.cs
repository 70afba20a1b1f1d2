using static Sanctuary.Desktop.Input.XInput2Native;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Every mouse button press and release on the X display, in order, read from raw input events on a
/// connection of its own. The window library keeps only the buttons' state at each poll, so a click whose
/// press and release both fall between two polls (a touchpad tap, a quick double click) leaves no trace
/// there; the X server's raw events keep each one. Raw events carry no position and come from the whole
/// display, not only this window: the caller pairs them with the window's mouse position and decides
/// which presses are its own. Opening fails (null, with the reason) without an X display or XInput 2.1;
/// reading never throws and stops for good if the connection breaks.
/// </summary>
public sealed unsafe class X11RawButtons : IDisposable
{
    private IntPtr _display;
    private readonly int _opcode;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A reader on the display named by DISPLAY, or null with <paramref name="whyNot"/> saying what is missing.</summary>
    public static X11RawButtons? TryOpen(out string whyNot)
    {
        var display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                whyNot = "no X display";
                return null;
            }
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                XCloseDisplay(display);
                whyNot = "the X server has no XInput extension";
                return null;
            }
            // 2.1 is the first version whose raw events also arrive while another client (the window) holds a grab.
            int major = 2, minor = 1;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || major == 2 && minor < 1)
            {
                XCloseDisplay(display);
                whyNot = $"the X server has XInput {major}.{minor}, raw button events need 2.1";
                return null;
            }
            byte* mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            mask[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var selection = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &selection, 1);
            XFlush(display);
            whyNot = "";
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            whyNot = "libX11.so.6 or libXi.so.6 cannot be loaded";
            return null;
        }
    }

    /// <summary>Adds the presses and releases of the left, right and middle buttons since the last call, in order.</summary>
    public void ReadInto(List<MouseButtonEvent> events)
    {
        if (_display == IntPtr.Zero) return;
        byte* e = stackalloc byte[EventSize];
        // XPending reads what has arrived without blocking. A lost connection ends the process in Xlib's I/O
        // error handler, as it does for the window's own connection to the same server.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, e) == 0) continue;
            int type = *(int*)(e + CookieEventType);
            if (type is XI_RawButtonPress or XI_RawButtonRelease)
            {
                var raw = *(byte**)(e + CookieData);
                int detail = *(int*)(raw + RawDetail);
                if (ButtonOf(detail) is { } button) events.Add(new MouseButtonEvent(button, type == XI_RawButtonPress));
            }
            XFreeEventData(_display, e);
        }
    }

    // X numbers the buttons 1 left, 2 middle, 3 right; 4 to 7 are wheel notches, which the window reports itself.
    private static MouseButton? ButtonOf(int detail) => detail switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
