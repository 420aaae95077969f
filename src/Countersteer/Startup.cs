using Countersteer.Cli;
using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer;

/// <summary>What every command does first: the options that apply to all of them, and the scenes.</summary>
public static class Startup
{
    public static void Apply(Options options)
    {
        if (options.Get("data-dir") is { } dir) DataDirectory.Use(dir);
        // Keyboard on the desktop; --touch drives with the on-screen pads, the mouse or the screen as the finger.
        Game.main.mobilecontrols = !options.Has("touch") && options.Get("input") != "touch";
        Game.Routes.Path.Show = options.Has("routes");
        if (options.Has("offline")) Reachability.Force(false);
        // The best run's ghost in career events; "g" shows or hides it while driving.
        if (options.Has("no-ghost")) Game.GhostCar.Shown = false;
        if (Seed(options) is { } seed) Platform.Random.InitState(seed);
        Online.OnlineSetup.Apply(options);
        // The garage's web pages live on the game's site; a community that hosts its own points them there.
        if (Environment.GetEnvironmentVariable("COUNTERSTEER_SITE_URL") is { Length: > 0 } site) Game.WebLinks.UseSite(site);
        SceneCatalog.RegisterAll();
    }

    /// <summary>The simulation's seed from --seed, or none for a fresh one each run.</summary>
    public static int? Seed(Options options) => options.Get("seed") is null ? null : options.Int("seed", 0);
}
