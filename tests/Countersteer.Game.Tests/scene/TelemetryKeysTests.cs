using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>F3 and F4 in a real driving scene, and the drift graph behind the panel.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TelemetryKeysTests : FreshGame
{
    readonly ScriptedInput keys = new();

    public TelemetryKeysTests()
    {
        Input.Use(keys);
        SceneCatalog.RegisterAll();
        SceneManager.LoadNow(SceneCatalog.Practice);
        HeadlessRunner.RunLoaded(0.1f);
    }

    void Press(string key)
    {
        keys.Hold(key);
        HeadlessRunner.RunLoaded(0.02f);
        keys.Release(key);
        HeadlessRunner.RunLoaded(0.02f);
    }

    static GameObject Panel => GameObject.Find("HUD")!.GetComponent<TelemetryKeys>()!.panel!;

    [Fact]
    public void F3_shows_and_hides_the_panel_which_stays_shown_in_the_next_driving_scene()
    {
        Assert.False(Panel.ActiveSelf);
        Press("f3");
        Assert.True(Panel.ActiveSelf);
        SceneManager.LoadNow(SceneCatalog.Practice);
        HeadlessRunner.RunLoaded(0.02f);
        Assert.True(Panel.ActiveSelf);
        Press("f3");
        Assert.False(Panel.ActiveSelf);
    }

    /// <summary>F4 starts a file in the data directory, F4 again saves it; a second trace is a file of its own, and
    /// one still running when the scene ends is saved whole.</summary>
    [Fact]
    public void F4_writes_a_trace_into_the_data_directory_until_pressed_again_or_the_scene_ends()
    {
        Clock.Pin(new DateTime(2026, 5, 4, 13, 2, 9));
        Press("f4");
        HeadlessRunner.RunLoaded(1);
        Press("f4");
        string first = Path.Combine(DataDir, "trace-20260504-130209.csv");
        var rows = File.ReadAllLines(first);
        Assert.Equal(TraceColumns.Header, rows[0]);
        Assert.InRange(rows.Length - 1, 50, 53);

        Clock.Pin(new DateTime(2026, 5, 4, 13, 3, 0));
        Press("f4");
        HeadlessRunner.RunLoaded(0.5f);
        SceneManager.LoadNow(SceneCatalog.Practice);
        var second = TraceTable.Read(Path.Combine(DataDir, "trace-20260504-130300.csv"));
        Assert.Equal(0, second.Skipped);
        Assert.InRange(second.Rows.Count, 25, 28);
        Assert.Equal(File.ReadAllLines(first).Length, rows.Length);
    }

    [Fact]
    public void The_drift_graph_keeps_the_highest_value_of_each_slot_and_a_long_frame_fills_every_slot_it_spans()
    {
        var graph = new DriftGraph();
        // 60 frames a second: three frames to a slot; a one-frame spike of 40 still shows.
        for (int i = 0; i < 6; i++) graph.Add(1 / 60f, i == 4 ? 40 : 10);
        Assert.Equal([10f, 40f], [graph[DriftGraph.Slots - 2], graph[DriftGraph.Slots - 1]]);
        // A 0.2 s frame is four slots of its value; older slots move left.
        graph.Add(0.2f, 30);
        Assert.Equal([10f, 40f, 30f, 30f, 30f, 30f], Enumerable.Range(DriftGraph.Slots - 6, 6).Select(i => graph[i]));
        Assert.Equal(0, graph[0]);
    }
}
