using System.Runtime.InteropServices;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Window;

/// <summary>raylib's own messages go to our log: warnings and errors only, one line each.</summary>
public static unsafe class RaylibLog
{
    static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void OnLog(int level, sbyte* text, sbyte* args)
    {
        // messages carry printf arguments; raylib-cs formats them for us
        string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var l = (TraceLogLevel)level;
        // the audio backend reports a missing device in its own words
        if (message.StartsWith("AUDIO: Failed to initialize", StringComparison.Ordinal)) return;
        // raylib goes on after its window library fails to start and crashes in GL a moment later; that happens
        // when the display was there for our check and is gone for the window's (an X server that just closed).
        // Nothing has been played or saved yet: stop here with the reason rather than in a segmentation fault
        if (message.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal))
        {
            Log.Error("raylib: " + message);
            Console.Error.WriteLine($"orbo: The window could not be opened: the display {Environment.GetEnvironmentVariable("DISPLAY")} refused it. Run under xvfb-run, or use --headless.");
            Console.Error.Flush();
            Environment.Exit(1);
        }
        if (l >= TraceLogLevel.Error) Log.Error("raylib: " + message);
        else if (l >= TraceLogLevel.Warning) Log.Warn("raylib: " + message);
    }
}
