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

    /// <summary>Where the window library's entries lie in the raylib library's file, or why they were not found.</summary>
    public sealed record Entries(string? Path, ulong SetCallback, ulong GetWindow, string? Problem);

    /// <summary>
    /// Reads the raylib library's symbol table (tens of milliseconds: the file is large): the part of the hook that
    /// needs no window, so it can run on a worker while the window opens. The library must be loaded already.
    /// </summary>
    public static Entries Locate()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return new Entries(null, 0, 0, null);
            var path = FindLoadedLibrary();
            if (path == null) return new Entries(null, 0, 0, null);
            var symbols = ElfSymbolTable.Read(path, "glfwSetMouseButtonCallback", "GetWindowHandle");
            if (symbols[0] == 0 || symbols[1] == 0) return new Entries(null, 0, 0, "the window library's entry was not found");
            return new Entries(path, symbols[0], symbols[1], null);
        }
        catch (Exception ex) { return new Entries(null, 0, 0, ex.Message); }
    }

    /// <summary>Installs the hook on the open window at the entries <see cref="Locate"/> found, or null (then presses are polled).</summary>
    public static MouseButtonHook? TryInstall(Entries found)
    {
        try
        {
            if (found.Problem != null)
            {
                Engine.Log.Info($"Mouse presses are polled once a frame ({found.Problem})");
                return null;
            }
            nint window = (nint)Raylib.GetWindowHandle();
            if (found.Path == null || window == 0) return null;
            // the load address from an exported function whose place in the file is known
            nint handle = NativeLibrary.Load(found.Path);
            nint getWindow = NativeLibrary.GetExport(handle, "GetWindowHandle");
            nint loadBase = getWindow - (nint)found.GetWindow;
            return new MouseButtonHook(loadBase + (nint)found.SetCallback, window);
        }
        catch (Exception ex)
        {
            Engine.Log.Info($"Mouse presses are polled once a frame ({ex.Message})");
            return null;
        }
    }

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
