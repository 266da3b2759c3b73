using System.Runtime.InteropServices;

namespace Orbo.Desktop.Window;

/// <summary>What draws our GL: the renderer's name as the driver gives it, and whether it is a software rasteriser.</summary>
internal static partial class GlRenderer
{
    const uint GL_RENDERER = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    /// <summary>The renderer's name, or null where it cannot be asked (call with the window's context current).</summary>
    public static string? Name()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint s = GetString(GL_RENDERER);
            return s == 0 ? null : Marshal.PtrToStringAnsi(s);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>Mesa's software rasterisers (llvmpipe, softpipe, swrast) and other drivers that say they are software.</summary>
    public static bool IsSoftware(string? name) =>
        name != null && (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("swrast", StringComparison.OrdinalIgnoreCase) || name.Contains("software", StringComparison.OrdinalIgnoreCase));
}
