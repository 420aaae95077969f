using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>Shows how far the loader's wait has come, and, on the loading screen, where it goes.</summary>
public sealed class LoadingBar : Behaviour
{
    public loading? Loader;
    public UIImage? Fill;
    public UIText? Percent;
    public UIText? Destination;

    protected override void Start()
    {
        if (Destination is not null) Destination.Text = PlaceName(loading.Destination());
    }

    protected override void Update()
    {
        if (Loader is null) return;
        float progress = LoadingChecks.Progress(main.m_scene, Loader.timer_a);
        if (Fill is not null) Fill.FillAmount = progress;
        if (Percent is not null) Percent.Text = TextForms.IntegerText(progress * 100) + "%";
    }

    /// <summary>What the player reads for a scene name: a track by its title.</summary>
    public static string PlaceName(string scene)
    {
        if (scene == loading.GarageScene) return "GARAGE";
        if (scene == "Map") return "FREE RIDE";
        return File.Exists(Tracks.TrackFiles.PathOf(scene)) ? Tracks.TrackFiles.Load(scene).Title : scene.ToUpperInvariant();
    }
}
