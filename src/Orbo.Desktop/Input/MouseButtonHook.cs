using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orbo.Desktop.Input;

/// <summary>
/// Sees every press and release of the left mouse button as it happens, not only the button's state once a
/// frame: a touchpad tap puts the press and the release into one frame, and polling the state would miss it.
/// raylib keeps its window library inside the native library without exporting it, so the hook finds the
/// window library's "set mouse button callback" entry in the library's symbol table, installs its own
/// callback and hands every event on to raylib's. Where that cannot be done (another platform, a stripped
/// library) <see cref="TryInstall"/> returns null and the caller polls as before.
/// </summary>
internal sealed unsafe class MouseButtonHook
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void ButtonCallback(nint window, int button, int action, int mods);

    const int LeftButton = 0, Release = 0, Press = 1;

    readonly ButtonCallback _callback;          // kept alive for as long as the window holds the pointer
    readonly delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    readonly List<MouseEdge> _edges = new(8);

    MouseButtonHook(nint setCallback, nint window)
    {
        _callback = OnButton;
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setCallback;
        _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, Marshal.GetFunctionPointerForDelegate(_callback));
    }

    /// <summary>Presses and releases of the left button since the last <see cref="Clear"/>, in order.</summary>
    public IReadOnlyList<MouseEdge> Edges => _edges;

    public void Clear() => _edges.Clear();

    void OnButton(nint window, int button, int action, int mods)
    {
        // raylib first, so its own state (and the mouse position read below) is as it always is
        if (_previous != null) _previous(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release)) return;
        _edges.Add(new MouseEdge(action == Press, Raylib.GetMousePosition()));
    }

    public static MouseButtonHook? TryInstall()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return null;
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return null;
            var path = FindLoadedLibrary();
            if (path == null) return null;
            var symbols = ElfSymbolTable.Read(path, "glfwSetMouseButtonCallback", "GetWindowHandle");
            if (symbols[0] == 0 || symbols[1] == 0)
            {
                Engine.Log.Info("Mouse presses are polled once a frame (the window library's entry was not found)");
                return null;
            }
            // the load address from an exported function whose place in the file is known
            nint handle = NativeLibrary.Load(path);
            nint getWindow = NativeLibrary.GetExport(handle, "GetWindowHandle");
            nint loadBase = getWindow - (nint)symbols[1];
            return new MouseButtonHook(loadBase + (nint)symbols[0], window);
        }
        catch (Exception ex)
        {
            Engine.Log.Info($"Mouse presses are polled once a frame ({ex.Message})");
            return null;
        }
    }

    /// <summary>The file of the raylib library mapped into this process.</summary>
    static string? FindLoadedLibrary()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int at = line.IndexOf('/');
            if (at < 0) continue;
            var file = line[at..].Trim();
            if (System.IO.Path.GetFileName(file).StartsWith("libraylib.so", StringComparison.Ordinal)) return file;
        }
        return null;
    }
}
