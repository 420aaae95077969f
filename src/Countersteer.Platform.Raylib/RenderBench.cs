using System.Diagnostics;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>Frame times of a scene: through the engine, and the same draw calls replayed by a bare loop.</summary>
public sealed record RenderBenchResult(
    string Scene, int Frames, double MedianMs, double P95Ms, double BareMedianMs, double BareP95Ms, int Triangles,
    int Draws, int PeakParticles, int PeakTrailSegments, double DriftingShare)
{
    /// <summary>What the engine costs on top of raylib drawing the same picture.</summary>
    public double OverheadRatio => BareMedianMs > 0 ? MedianMs / BareMedianMs : double.NaN;
}

/// <summary>
/// Measures a scene in a 1280×720 window, uncapped. The engine path runs <see cref="GameLoop.Frame"/>, collects
/// the scene and draws it; the bare path replays the draw list of the latest engine frame (same meshes,
/// materials, matrices and shader) with nothing else. The two run in alternating blocks so both see the same
/// machine load and the replayed frame stays close to the live one.
/// </summary>
public static class RenderBench
{
    const int Width = 1280, Height = 720, Block = 25, WarmUpFrames = 30, MaxWarmUpFrames = 60 * 60;

    /// <param name="afterLoad">Runs once the scene is loaded (puts a bot at the wheel).</param>
    /// <param name="ready">When given, the warm-up also lasts until it answers true (a driving scene's opening
    /// cover is gone, or the bot's first slide has begun), so the timed frames are the ones wanted; at most 60 s of
    /// frames.</param>
    /// <param name="drifting">When given, asked after every timed frame: the share of them it answered true for.</param>
    public static RenderBenchResult Run(string scene, int frames, Action? afterLoad = null, Func<bool>? ready = null,
        Func<bool>? drifting = null)
    {
        frames = Math.Max(frames, 1);
        NativeWindow.Open(Width, Height, "Countersteer bench", 0);
        try
        {
            Raylib.SetTargetFPS(0);
            using var frame = new FrameRenderer();
            Screen.SetSize(Width, Height);
            SceneManager.LoadNow(scene);
            afterLoad?.Invoke();
            for (int i = 0; i < MaxWarmUpFrames && (i < WarmUpFrames || ready?.Invoke() == false); i++)
                EngineFrame(frame);
            int peakParticles = 0, peakTrails = 0, driftingFrames = 0;

            var engine = new List<double>(frames);
            var bare = new List<double>(frames);
            var clock = new Stopwatch();
            while (engine.Count < frames || bare.Count < frames)
            {
                for (int i = 0; i < Block && engine.Count < frames; i++)
                {
                    clock.Restart();
                    EngineFrame(frame);
                    engine.Add(clock.Elapsed.TotalMilliseconds);
                    peakParticles = Math.Max(peakParticles, frame.Scene.Particles);
                    peakTrails = Math.Max(peakTrails, frame.Scene.TrailSegments);
                    if (drifting?.Invoke() == true) driftingFrames++;
                }
                var replay = frame.Scene.Snapshot();
                var replayCanvas = new List<CanvasDrawItem>(frame.CanvasItems);
                for (int i = 0; i < Block && bare.Count < frames; i++)
                {
                    clock.Restart();
                    BareFrame(frame, replay, replayCanvas);
                    bare.Add(clock.Elapsed.TotalMilliseconds);
                }
            }
            return new RenderBenchResult(scene, frames, Percentile(engine, 0.5), Percentile(engine, 0.95),
                Percentile(bare, 0.5), Percentile(bare, 0.95), frame.Scene.Triangles,
                frame.Scene.Opaque.Count + frame.Scene.Transparent.Count, peakParticles, peakTrails,
                (double)driftingFrames / frames);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void EngineFrame(FrameRenderer frame)
    {
        GameLoop.Frame(1f / 60f);
        frame.Collect(Width, Height);
        BareFrame(frame, frame.Scene, frame.CanvasItems);
        frame.EndFrame();
    }

    static void BareFrame(FrameRenderer frame, SceneDrawList scene, List<CanvasDrawItem> canvas)
    {
        Raylib.BeginDrawing();
        frame.Draw(scene, canvas, Width, Height);
        Raylib.EndDrawing();
    }

    /// <summary>Nearest-rank percentile of the samples.</summary>
    public static double Percentile(List<double> samples, double p)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
