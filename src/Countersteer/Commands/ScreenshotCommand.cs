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
        // With --bot the bot drives for the frames before the picture is taken.
        var hands = DrivingRun.InputOption(options);
        if (!Screenshot.Capture(scene, path, frames, width, height,
                options.Has("bot") ? () => DriftBot.Attach(hands) : tap is null ? null : tap.Use,
                tap is null ? null : tap.BeforeFrame))
        {
            Console.Error.WriteLine($"countersteer: could not write {path} (see the log)");
            return 1;
        }
        Console.Out.WriteLine(path);
        return 0;
    }
}
