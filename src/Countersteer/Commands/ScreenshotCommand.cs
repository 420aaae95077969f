using Countersteer.Cli;
using Countersteer.Content;
using Countersteer.Desktop;
using Countersteer.Driving;
using Countersteer.Game;

namespace Countersteer.Commands;

/// <summary><c>countersteer screenshot</c>: renders some frames of a scene and writes the picture as PNG.</summary>
public static class ScreenshotCommand
{
    public static int Run(Options options)
    {
        var scene = options.Scene();
        var path = Path.GetFullPath(options.Require("out"));
        int frames = options.Int("frames", 60);
        int width = options.Int("width", 1280), height = options.Int("height", 720);
        if (frames < 1 || width < 16 || height < 16) throw new UsageException("frames, width and height must be positive");
        var tap = options.Get("tap") is { } text ? ScreenTap.Parse(text) : null;
        var key = options.Get("key") is { } keyText ? ScreenKey.Parse(keyText) : null;
        // With --bot the bot drives for the frames before the picture is taken; a tap or a key goes through its input.
        var hands = DrivingRun.InputOption(options);
        Action? afterLoad = options.Has("bot") ? () => DriftBot.Attach(hands) : tap is not null ? tap.Use : key is not null ? key.Use : null;
        Action<int>? beforeFrame = tap is null && key is null ? null : i =>
        {
            tap?.BeforeFrame(i);
            key?.BeforeFrame(i);
        };
        if (!Screenshot.Capture(scene, path, frames, width, height, afterLoad, beforeFrame))
        {
            Console.Error.WriteLine($"countersteer: could not write {path} (see the log)");
            return 1;
        }
        Console.Out.WriteLine(path);
        return 0;
    }
}
