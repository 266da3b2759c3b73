using System.Runtime.InteropServices;

namespace Orbo.Desktop.Window;

/// <summary>
/// Whether the X display named by DISPLAY can be opened. Raylib carries on after its window library fails to
/// start and then crashes in GL, so the program asks first and says what is missing.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>False only when X11 is there and says the display cannot be opened; true when it opens or cannot be asked.</summary>
    public static bool XDisplayOpens()
    {
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no X11 library here (a Wayland-only or other system): let the window library try
            return true;
        }
    }
}
