using System.Runtime.InteropServices;

namespace Orbo.Desktop.Audio;

/// <summary>
/// libasound prints a screenful of errors to stderr when a machine has no sound card. We log one line of our own
/// instead, so its handler is replaced by one that drops the messages.
/// </summary>
public static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&Ignore);
    }

    // the real handler is variadic; the extra arguments are simply never read
    [UnmanagedCallersOnly]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
