using Countersteer.Cli;
using Countersteer.Content;
using Countersteer.Desktop;
using Countersteer.Driving;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary><c>countersteer screenshot</c>: renders some frames of a scene and writes the picture as PNG.</summary>
public static class ScreenshotCommand
{
    public static int Run(Options options)
    {
        // --event N shows catalogue event N on its track as the garage would start it.
        var scene = options.Get("event") is null ? options.Scene() : CareerRun.Select(options).Scene;
        var path = Path.GetFullPath(options.Require("out"));
        int frames = options.Int("frames", 60);
        int width = options.Int("width", 1280), height = options.Int("height", 720);
        if (frames < 1 || width < 16 || height < 16) throw new UsageException("frames, width and height must be positive");
        // Game seconds a frame: 1/60 as in the window, or the headless run's 0.02, so a bot drives as in that sim run.
        float frameTime = options.FrameTime(1f / 60f);
        var tap = options.Get("tap") is { } text ? ScreenTap.Parse(text) : null;
        var key = options.Get("key") is { } keyText ? ScreenKey.Parse(keyText) : null;
        var script = options.Get("script") is { } scriptPath ? ScreenScript.Load(scriptPath) : null;
        if (script is not null && (tap is not null || key is not null || options.Has("bot")))
            throw new UsageException("--script takes the place of --tap, --key and --bot");
        // With --bot the bot drives for the frames before the picture is taken; --camera picks the chase view that
        // the hand-over applies (0 behind, 1 high behind, 2 on the bonnet). A key goes through the bot's input, or
        // one of its own.
        var hands = DrivingRun.InputOption(options);
        RunFacts.UseCarOption(options);
        int camera = options.Int("camera", -1);
        int quality = QualityOption.Read(options);
        if (camera is < -1 or > 2) throw new UsageException("--camera takes 0, 1 or 2");
        void AfterLoad()
        {
            QualityOption.Apply(quality);
            if (camera >= 0) new GameObject("CameraChoice").AddComponent<CameraChoice>().View = camera;
            if (options.Has("bot")) DriftBot.Attach(hands);
            else if (script is not null) script.Use();
            else if (tap is not null) tap.Use();
            else key?.Use();
        }
        var tapFrame = options.Has("bot") ? null : tap;
        Action<int>? beforeFrame = tapFrame is null && key is null && script is null ? null : i =>
        {
            script?.BeforeFrame(i);
            tapFrame?.BeforeFrame(i);
            key?.BeforeFrame(i);
        };
        if (!Screenshot.Capture(scene, path, frames, width, height, AfterLoad, beforeFrame, script is null ? null : () => script.Finished,
                script is null ? null : script.TakeSnap, frameTime))
        {
            Console.Error.WriteLine($"countersteer: could not write {path} (see the log)");
            return 1;
        }
        Console.Out.WriteLine(path);
        return 0;
    }

    /// <summary>Sets the remembered view once the scene has read the saves, before the hand-over applies it.</summary>
    sealed class CameraChoice : Behaviour
    {
        public int View;

        protected override void Update()
        {
            main.m_cameravar = View;
            Enabled = false;
        }
    }
}
