using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Velmora.WindowTests;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW message.
/// (xdotool can only destroy a window outright, which no player can do.)
/// </summary>
public static class X11Window
{
    private const string LibX11 = "libX11.so.6";
    private const int ClientMessage = 33;

    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0, Data1, Data2, Data3, Data4;
    }

    // XEvent is a union padded to 24 longs; the message must be sent in a buffer of that size.
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    private struct XEvent
    {
        [FieldOffset(0)] public XClientMessageEvent Message;
    }

    [DllImport(LibX11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(LibX11)]
    [SuppressMessage("Globalization", "CA2101", Justification = "The name is marshalled as UTF-8, which Xlib reads; the rule asks for UTF-16.")]
    private static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(LibX11)]
    private static extern int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref XEvent sent);

    [DllImport(LibX11)]
    private static extern int XFlush(nint display);

    [DllImport(LibX11)]
    private static extern int XCloseDisplay(nint display);

    public static void RequestClose(ulong window)
    {
        nint display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("Cannot open the X display.");
        try
        {
            var message = new XEvent
            {
                Message = new XClientMessageEvent
                {
                    Type = ClientMessage,
                    Display = display,
                    Window = (nuint)window,
                    MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                    Format = 32,
                    Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
                    Data1 = 0, // CurrentTime
                },
            };
            if (XSendEvent(display, (nuint)window, 0, 0, ref message) == 0)
                throw new InvalidOperationException("The close request could not be sent.");
            _ = XFlush(display); // it answers only 1
        }
        finally
        {
            _ = XCloseDisplay(display); // the request is sent; how the connection closes changes nothing
        }
    }
}
