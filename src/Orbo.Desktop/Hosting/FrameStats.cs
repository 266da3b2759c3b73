using System.Diagnostics;
using System.Text.Json;

namespace Orbo.Desktop.Hosting;

/// <summary>
/// Per-frame timings for --bench. Allocation and collections are counted only around the frame work itself, after a
/// short warm-up (first scene build, JIT), so the figures say what steady play costs.
/// </summary>
public sealed class FrameStats
{
    float[] _sim = new float[4096];
    float[] _draw = new float[4096];
    float[] _bot = new float[4096];
    long[] _alloc = new long[4096];
    int _count;
    long _allocated;
    int _gen0Start = -1;
    int _measuredFrames;
    long _frameAlloc0;
    int _gen0AtWarmup;

    public int WarmupFrames { get; }
    public bool Windowed { get; set; }
    public int Frames => _count;

    public FrameStats(int warmupFrames = 60) { WarmupFrames = warmupFrames; }

    public void BeginFrame()
    {
        if (_gen0Start < 0) _gen0Start = GC.CollectionCount(0);
        _frameAlloc0 = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Ends one frame's measurement: the whole step's milliseconds (the autoplay bots' share included), drawing
    /// milliseconds and the bots' share, which the figures show on a line of their own.
    /// </summary>
    public void EndFrame(double stepMs, double drawMs, double botMs = 0)
    {
        double simMs = Math.Max(0, stepMs - botMs);
        long alloc = GC.GetAllocatedBytesForCurrentThread() - _frameAlloc0;
        if (_count == _sim.Length) { Array.Resize(ref _sim, _count * 2); Array.Resize(ref _draw, _count * 2); Array.Resize(ref _alloc, _count * 2); Array.Resize(ref _bot, _count * 2); }
        _alloc[_count] = alloc;
        _sim[_count] = (float)simMs;
        _draw[_count] = (float)drawMs;
        _bot[_count] = (float)botMs;
        _count++;
        if (_count == WarmupFrames) _gen0AtWarmup = GC.CollectionCount(0);
        if (_count > WarmupFrames) { _allocated += alloc; _measuredFrames++; }
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void WriteJson(Stream to)
    {
        using var w = new Utf8JsonWriter(to, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frames", _count);
        w.WriteNumber("warmupFrames", Math.Min(WarmupFrames, _count));
        w.WriteStartObject("simulationMs");
        // like the allocation figures, the spread leaves out the warm-up (splash, first load, JIT settling)
        int from = MeasuredFrom;
        WriteSpread(w, _sim.AsSpan(from, _count - from));
        w.WriteEndObject();
        // every frame after the first (the program's own start-up): a level played for the first time must not stall
        w.WriteStartObject("simulationMsAllFrames");
        int first = Math.Min(1, _count);
        WriteSpread(w, _sim.AsSpan(first, _count - first));
        int slow = 0;
        for (int i = first; i < _count; i++) if (_sim[i] > 16f) slow++;
        w.WriteNumber("framesOver16ms", slow);
        WriteSlowest(w, first);
        w.WriteEndObject();
        w.WriteStartObject("botMs");
        WriteSpread(w, _bot.AsSpan(from, _count - from));
        w.WriteEndObject();
        if (Windowed)
        {
            w.WriteStartObject("drawingMs");
            WriteSpread(w, _draw.AsSpan(from, _count - from));
            w.WriteEndObject();
        }
        w.WriteNumber("allocatedBytesPerFrame", _measuredFrames == 0 ? 0 : Math.Round((double)_allocated / _measuredFrames, 1));
        // scene loads allocate in bursts; the median and the second half show what steady play costs
        w.WriteNumber("allocatedBytesPerFrameP50", MedianAlloc());
        w.WriteNumber("allocatedBytesPerFrameSecondHalf", SecondHalfAlloc());
        int gen0 = _count >= WarmupFrames ? GC.CollectionCount(0) - _gen0AtWarmup : 0;
        w.WriteNumber("gen0Collections", gen0);
        w.WriteNumber("gen0CollectionsTotal", _gen0Start < 0 ? 0 : GC.CollectionCount(0) - _gen0Start);
        w.WriteEndObject();
    }

    const int SlowestShown = 8;

    /// <summary>The slowest frames by number (the first frame is 1), to tell a level build from a first-use stall.</summary>
    void WriteSlowest(Utf8JsonWriter w, int from)
    {
        int n = _count - from;
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = from + i;
        var sim = _sim;
        Array.Sort(order, (a, b) => sim[b].CompareTo(sim[a]));
        w.WriteStartArray("slowest");
        for (int i = 0; i < Math.Min(SlowestShown, n); i++)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", order[i] + 1);
            w.WriteNumber("ms", Math.Round(sim[order[i]], 2));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    int MeasuredFrom => _count > WarmupFrames ? WarmupFrames : 0;

    long MedianAlloc()
    {
        int from = MeasuredFrom, n = _count - from;
        if (n <= 0) return 0;
        var sorted = _alloc.AsSpan(from, n).ToArray();
        Array.Sort(sorted);
        return sorted[n / 2];
    }

    double SecondHalfAlloc()
    {
        int from = _count / 2, n = _count - from;
        if (n <= 0) return 0;
        long sum = 0;
        for (int i = from; i < _count; i++) sum += _alloc[i];
        return Math.Round((double)sum / n, 1);
    }

    static void WriteSpread(Utf8JsonWriter w, ReadOnlySpan<float> values)
    {
        int n = values.Length;
        if (n == 0) { w.WriteNumber("mean", 0); w.WriteNumber("p50", 0); w.WriteNumber("p99", 0); w.WriteNumber("max", 0); return; }
        var sorted = values.ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted) sum += v;
        w.WriteNumber("mean", Math.Round(sum / n, 4));
        w.WriteNumber("p50", Math.Round(sorted[Percentile(n, 0.50)], 4));
        w.WriteNumber("p99", Math.Round(sorted[Percentile(n, 0.99)], 4));
        w.WriteNumber("max", Math.Round(sorted[n - 1], 4));
    }

    static int Percentile(int n, double p) => Math.Clamp((int)Math.Ceiling(p * n) - 1, 0, n - 1);
}
