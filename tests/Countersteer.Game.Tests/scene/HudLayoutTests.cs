using System.Numerics;
using Countersteer.Content;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// The driving HUD as a player sees it at 1280 × 720, built headless and run past the hand-over: the pieces that
/// are on screen together never cover each other, the zone name stays with the minimap in either control layout,
/// and the trackside map board stands clear of the HUD in the chase view at the start of every layout.
/// </summary>
public sealed class HudLayoutTests : SaveTestEnvironment
{
    /// <summary>Past the 3 s cover and into a career event's countdown.</summary>
    const float Seconds = 4.5f;

    static readonly string[] Always =
        ["newlevelobj", "Totals", "PauseButton", "ResetButton", "Speedometer", "score_t2", "MinimapFrame", "zonename_t"];
    static readonly string[] Pads = ["pad_gas", "pad_brake", "pad_ebrake", "pad_left", "pad_right"];

    public override void Dispose()
    {
        GameLoop.ResetEngine();
        base.Dispose();
    }

    /// <summary>Loads <paramref name="scene"/> with the keyboard or the touch pads, in free ride (layout 1) or a career
    /// event on that layout, and runs it past the hand-over.</summary>
    static void Drive(string scene, bool touch, int layout)
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        SceneCatalog.RegisterAll();
        main.mobilecontrols = !touch;
        if (layout > eventstart.FreeRideLayout)
            EventCatalogue.Shared.Events.First(e => e.Scene == scene && e.map_event_num == layout).Select();
        SceneManager.LoadNow(scene);
        HeadlessRunner.RunLoaded(Seconds);
    }

    /// <summary>Finds an object by name, shown or not, under the scene's roots.</summary>
    static GameObject Named(string name) =>
        SceneManager.AllActiveObjects().Where(o => o.Transform.Parent is null).Select(o => Under(o.Transform, name))
            .FirstOrDefault(t => t is not null)?.GameObject ?? throw new InvalidOperationException($"no \"{name}\" in the scene");

    static Transform? Under(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var child in t.Children)
            if (Under(child, name) is { } found) return found;
        return null;
    }

    /// <summary>True when the two boxes share more than a pixel's sliver.</summary>
    static bool Cover(Rect a, Rect b) =>
        MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > 1 &&
        MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > 1;

    static readonly Rect Window = new(0, 0, Screen.DefaultWidth, Screen.DefaultHeight);

    static bool Inside(Rect r) => r.X >= Window.X && r.Y >= Window.Y && r.X + r.Width <= Window.Width && r.Y + r.Height <= Window.Height;

    [Theory]
    [InlineData("Track_a", false, 1)]
    [InlineData("Track_a", true, 1)]
    [InlineData("Track_a", false, 2)]
    [InlineData("Track_a", true, 2)]
    [InlineData("Map", false, 1)]
    [InlineData("Map", true, 1)]
    public void The_pieces_shown_together_never_cover_each_other_and_the_zone_name_stays_with_the_map(string scene, bool touch, int layout)
    {
        Drive(scene, touch, layout);
        // Free ride shows the challenge panel under the level, a career event its own panel there and the lights.
        var names = Always.Concat(touch ? Pads : [])
            .Concat(layout > eventstart.FreeRideLayout ? ["eventstats", "StartLights"] : ["event_stats"])
            .Concat(scene == "Map" ? ["draft_go"] : []).ToList();
        var boxes = names.ToDictionary(n => n, n => Canvas.ScreenBoundsOf(Named(n)));

        Assert.All(boxes, b => Assert.True(Inside(b.Value), $"{b.Key} at {b.Value} leaves the window"));
        var covering = names.SelectMany((a, i) => names.Skip(i + 1).Where(b => Cover(boxes[a], boxes[b])).Select(b => $"{a} and {b}")).ToList();
        Assert.True(covering.Count == 0, "pieces covering each other: " + string.Join(", ", covering));

        // The zone name hangs just above or below the map's frame, across the same span.
        var (map, zone) = (boxes["MinimapFrame"], boxes["zonename_t"]);
        float gap = MathF.Max(zone.Y - (map.Y + map.Height), map.Y - (zone.Y + zone.Height));
        Assert.InRange(gap, 0, 12);
        Assert.InRange(zone.Center.X - map.Center.X, -1, 1);
    }

    [Fact]
    public void The_speed_label_stays_at_full_strength_while_the_chain_fades()
    {
        Drive("Track_a", touch: false, layout: 1);
        var controller = GameObject.Find("game_script")!.GetComponent<game>()!;
        var label = controller.score_t2!;
        controller.a_Dscore!.Play();   // what the end of a drift starts
        HeadlessRunner.RunLoaded(1.5f);   // the chain's 1.1 s fade has run out
        var items = new List<CanvasDrawItem>();
        Canvas.CollectDrawList(items);
        var drawn = items.Single(i => i.Kind == CanvasDrawKind.Text && i.Text == label.Text);
        Assert.Equal("SLOW", drawn.Text);
        Assert.Equal(1f, drawn.Color.A, 0.01f);
    }

    public static TheoryData<string, int, bool> Starts()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var track in TrackDrivingScene.Shipped())
            foreach (int layout in (int[])[1, 2, 3])
                foreach (bool touch in (bool[])[false, true])
                    data.Add(track, layout, touch);
        return data;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_map_board_stands_clear_of_the_HUD_in_the_view_at_the_start(string track, int layout, bool touch)
    {
        Drive(track, touch, layout);
        var board = Named("map_board").Transform;
        var camera = Camera.Main!;
        // The board's face and its legs down to the ground.
        var corners = new[] { (-2.5f, 2.5f), (2.5f, 2.5f), (-2.5f, -4.3f), (2.5f, -4.3f) }
            .Select(c => camera.WorldToScreenPoint(board.TransformPoint(new Vector3(c.Item1, c.Item2, 0)))).ToList();
        Assert.All(corners, c => Assert.True(c.Z > 0, "the board is behind the camera"));
        var seen = Rect.FromMinMax(
            new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));

        Assert.True(Inside(seen), $"the board at {seen} leaves the view");
        var hud = Always.Concat(touch ? Pads : []).Concat(layout > eventstart.FreeRideLayout ? ["eventstats", "StartLights"] : []);
        var hidden = hud.Where(n => Cover(seen, Canvas.ScreenBoundsOf(Named(n)))).ToList();
        Assert.True(hidden.Count == 0, $"the board at {seen} stands behind " + string.Join(", ", hidden));
    }
}
