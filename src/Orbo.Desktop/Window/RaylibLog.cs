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
        if (l >= TraceLogLevel.Error) Log.Error("raylib: " + message);
        else if (l >= TraceLogLevel.Warning) Log.Warn("raylib: " + message);
    }
}
