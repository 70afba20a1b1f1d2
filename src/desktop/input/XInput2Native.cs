using System.Runtime.InteropServices;

namespace Sanctuary.Desktop.Input;

/// <summary>The few libX11 and libXi calls the raw button reader needs, with the 64-bit layouts it reads.</summary>
internal static partial class XInput2Native
{
    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XI_RawButtonPress = 15;
    public const int XI_RawButtonRelease = 16;

    /// <summary>Size of the XEvent union: 24 longs.</summary>
    public const int EventSize = 24 * 8;

    // XGenericEventCookie: int type; unsigned long serial; Bool send_event; Display *display;
    // int extension; int evtype; unsigned int cookie; void *data.
    public const int CookieExtension = 32;
    public const int CookieEventType = 36;
    public const int CookieData = 48;

    // XIRawEvent: type, serial, send_event, display, extension, evtype, Time time; int deviceid, sourceid, detail.
    public const int RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public unsafe struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    public static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static unsafe partial int XNextEvent(IntPtr display, byte* eventReturn);

    [LibraryImport("libX11.so.6")]
    public static unsafe partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    public static unsafe partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    public static partial int XFlush(IntPtr display);

    [LibraryImport("libXi.so.6")]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    public static unsafe partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
