/*
 * Turns the samples held by a FrameStats into one indented JSON file. The public Write prepares
 * the folder and file and turns I/O failures into a warning, while the private one writes the
 * summary first and then the samples, oldest first. Both run on the caller's thread and read the
 * live ring, so no frame may be recorded meanwhile: once the ring is full, a new frame shifts what
 * each index means.
 */
using System.Diagnostics;
using System.Text.Json;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Writes the kept frame samples as JSON: a summary (interval percentiles, slow frames, allocation, GC,
/// texture memory, draw calls, resident memory) and every sample, so two runs can be compared.</summary>
public static class FrameStatsReport
{
    /// <summary>A frame slower than this is listed as slow.</summary>
    public const double SlowFrameMs = 25;

    /// <summary>
    /// Names the columns of each sample row, so order and length must match the WriteNumberValue
    /// calls at the end of the private Write.
    /// </summary>
    private static readonly string[] SampleFields =
        ["intervalMs", "updateMs", "drawMs", "presentMs", "allocatedBytes", "collections", "textureBytes", "drawCalls", "presented",
            "pressToPresentMs"];

    /// <summary>Writes the report; false (with a log line) when the file cannot be written.</summary>
    public static bool Write(FrameStats stats, string path, EngineLog log)
    {
        try
        {
            // The full path gives a bare file name a folder too; the result is null only for a
            // root.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            using var file = File.Create(path);
            // Disposed before the file, in reverse order of declaration, which flushes the
            // remaining JSON. That happens inside the try, so a full disk at this point also
            // returns false.
            using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
            Write(stats, json);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Frame statistics could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private static void Write(FrameStats stats, Utf8JsonWriter json)
    {
        int count = stats.Count;
        var intervals = new double[count];
        for (int i = 0; i < count; i++) intervals[i] = stats[i].IntervalMs;
        json.WriteStartObject();
        json.WriteNumber("frames", count);
        json.WriteNumber("firstPictureSeconds", stats.FirstPictureSeconds);
        json.WriteStartObject("intervalMs");
        // Nearest rank: with 10 frames p50 is the 5th smallest interval and p99 the 10th, which
        // equals max.
        json.WriteNumber("p50", Percentile.Of(intervals, 0.50));
        json.WriteNumber("p95", Percentile.Of(intervals, 0.95));
        json.WriteNumber("p99", Percentile.Of(intervals, 0.99));
        // Max throws on an empty array, hence the guard; Percentile.Of handles empty itself.
        json.WriteNumber("max", count == 0 ? 0 : intervals.Max());
        json.WriteEndObject();
        json.WriteNumber("slowFrames", intervals.Count(ms => ms > SlowFrameMs));
        long allocated = 0;
        int allocating = 0;
        for (int i = 0; i < count; i++)
        {
            allocated += stats[i].AllocatedBytes;
            if (stats[i].AllocatedBytes > 0) allocating++;
        }
        json.WriteNumber("allocatedBytes", allocated);
        json.WriteNumber("framesThatAllocated", allocating);
        json.WriteStartObject("collections");
        // Totals since the process started, whereas each sample's collections value covers just
        // its own frame.
        for (int generation = 0; generation <= GC.MaxGeneration; generation++)
            json.WriteNumber("gen" + generation, GC.CollectionCount(generation));
        json.WriteEndObject();
        json.WriteNumber("managedHeapBytes", GC.GetTotalMemory(forceFullCollection: false));
        json.WriteNumber("residentBytes", Process.GetCurrentProcess().WorkingSet64);
        json.WriteNumber("textureBytes", stats.Last.TextureBytes);
        json.WriteStartArray("sampleFields");
        foreach (var field in SampleFields) json.WriteStringValue(field);
        json.WriteEndArray();
        json.WriteStartArray("samples");
        for (int i = 0; i < count; i++)
        {
            var s = stats[i];
            json.WriteStartArray();
            json.WriteNumberValue(Math.Round(s.IntervalMs, 3));
            json.WriteNumberValue(Math.Round(s.UpdateMs, 3));
            json.WriteNumberValue(Math.Round(s.DrawMs, 3));
            json.WriteNumberValue(Math.Round(s.PresentMs, 3));
            json.WriteNumberValue(s.AllocatedBytes);
            json.WriteNumberValue(s.Collections);
            json.WriteNumberValue(s.TextureBytes);
            json.WriteNumberValue(s.DrawCalls);
            // Written as a number so that a row holds numbers only.
            json.WriteNumberValue(s.Presented ? 1 : 0);
            json.WriteNumberValue(Math.Round(s.PressToPresentMs, 3));
            json.WriteEndArray();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
