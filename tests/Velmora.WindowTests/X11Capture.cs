using System.Runtime.InteropServices;

namespace Velmora.WindowTests;

/// <summary>
/// What a window shows right now, read from the X server (XGetImage), as a player would see it: for moments when
/// the game cannot be asked for a screenshot, such as its start-up.
/// </summary>
public static class X11Capture
{
    private const string LibX11 = "libX11.so.6";
    private const int ZPixmap = 2;

    [DllImport(LibX11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(nint display);
    [DllImport(LibX11)] private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);
    [DllImport(LibX11)] private static extern int XFree(nint data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(nint display, nint error);

    [DllImport(LibX11)] private static extern nint XSetErrorHandler(ErrorHandler handler);

    // Xlib's own handler ends the process on any error (a window not yet viewable, one just destroyed); the
    // capture reports null instead. Kept in a field so the collector never frees it under Xlib.
    private static readonly ErrorHandler Ignore = (_, _) => 0;

    // The start of Xlib's XImage on a 64-bit system: the fields read here.
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    /// <summary>The window's pixels as 0xRRGGBBAA, or null when the server has nothing to give (not yet mapped).</summary>
    public static PngImage? Window(ulong window, int width, int height)
    {
        XSetErrorHandler(Ignore);
        nint display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("Cannot open the X display.");
        try
        {
            nint handle = XGetImage(display, (nuint)window, 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
            if (handle == 0) return null;
            try
            {
                var image = Marshal.PtrToStructure<XImage>(handle);
                if (image.BitsPerPixel != 32) throw new InvalidOperationException($"{image.BitsPerPixel} bits a pixel are not read here.");
                var pixels = new uint[width * height];
                var row = new byte[image.BytesPerLine];
                for (int y = 0; y < height; y++)
                {
                    Marshal.Copy(image.Data + y * image.BytesPerLine, row, 0, row.Length);
                    for (int x = 0; x < width; x++)
                    {
                        // Little-endian 24-bit depth: blue, green, red, unused.
                        byte b = row[4 * x], g = row[4 * x + 1], r = row[4 * x + 2];
                        pixels[y * width + x] = (uint)(r << 24 | g << 16 | b << 8 | 0xFF);
                    }
                }
                return PngImage.FromPixels(width, height, pixels);
            }
            finally
            {
                var image = Marshal.PtrToStructure<XImage>(handle);
                // XFree's answer carries nothing to act on.
                _ = XFree(image.Data);
                _ = XFree(handle);
            }
        }
        finally
        {
            _ = XCloseDisplay(display); // the picture is read; how the connection closes changes nothing
        }
    }
}
