/*
 * Runs career events with the bot through the command line and checks the printed JSON against the
 * game's own tables and the files left on disk. The first test follows one event from its result
 * line to the save and the ghost; the second compares the same event under sim and bench sim; the
 * last has an event number out of range refused. Every run that drives gets a fresh data
 * directory, since a stored profile could change the car or the result.
 */
using System.Text.Json.Nodes;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Tests;

/// <summary>A career event from the command line: countdown, laps, finish, rewards and the saved result.</summary>
[Collection(WindowTests.Name)]
public sealed class CareerEventTests
{
    [Fact]
    public void The_bot_runs_a_two_lap_event_on_Track_a_to_its_saved_result()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-career");
        try
        {
            var (code, stdout, stderr) = GameProcess.Run("sim", "--event", "10", "--bot", "--data-dir", dir.FullName);
            Assert.True(code == 0, stderr);
            var json = GameProcess.LastJsonLine(stdout);
            Assert.Equal("Track_a", (string?)json["scene"]);
            Assert.True((bool)json["finished"]! && (bool)json["saved"]!, stdout);
            Assert.Equal(2, (int)json["laps"]!);
            float points = (float)json["event_points"]!, target = (float)json["target"]!;
            var e = EventCatalogue.Shared.Find(10)!;
            Assert.Equal(e.map_target, target);
            // The reward is worked out again from the reported points with the same table the game
            // has, so the test holds when the event's figures change. The table takes money,
            // parts, XP, while the tuples below compare XP, money, parts.
            var reward = RewardTable.For(points, target, e.map_event_money, e.map_event_aparts, e.map_event_xp);
            Assert.Equal((reward.Xp, reward.Money, reward.Aparts),
                ((float)json["reward_xp"]!, (float)json["reward_money"]!, (float)json["reward_parts"]!));
            Assert.Equal(StarRating.Stars(points, target), (int)json["stars"]!);

            // Points this process at the directory the finished run wrote to, so that the save and
            // the ghost are read from there.
            DataDirectory.Use(dir.FullName);
            Assert.Equal(LoadOutcome.Loaded, SaveFiles.Car.TryRead(SaveFiles.Car.FullPath, out var saved, out _));
            // The saved arrays are indexed by event number, so event 10 is at index 10.
            Assert.Equal(points, saved!.m_eventsbpts[10]);
            Assert.Equal((string?)json["time_text"], TextForms.TimeText(saved.m_eventsbtime[10]));
            // A wide band: it catches a time that was never set or has run away, without fixing
            // the bot's pace.
            Assert.InRange(saved.m_eventsbtime[10], 60, 600);
            Assert.NotNull(GhostFile.Read(10));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void The_event_benchmark_times_the_run_sim_reports_to_its_finish()
    {
        // Both drive the same car from a fresh data directory, so the benchmark times the very run sim prints.
        static JsonObject Last(params string[] args)
        {
            var dir = Directory.CreateTempSubdirectory("countersteer-career");
            try
            {
                var (code, stdout, stderr) = GameProcess.Run([.. args, "--data-dir", dir.FullName]);
                Assert.True(code == 0, stderr);
                return GameProcess.LastJsonLine(stdout);
            }
            finally { dir.Delete(true); }
        }
        var sim = Last("sim", "--event", "2", "--bot");
        var bench = Last("bench", "sim", "--event", "2", "--bot");
        Assert.True((bool)sim["finished"]! && (bool)bench["finished"]!, bench.ToJsonString());
        // Compared to two decimals; an equal simulated time is the sign that both commands drove
        // the same run to the same finish.
        Assert.Equal((float)sim["sim_seconds"]!, (float)bench["sim_seconds"]!, 2);
    }

    /// <summary>
    /// Events run from 0 to 49, so 50 is the first number past the end.
    /// </summary>
    [Theory]
    [InlineData("50", "--event takes an event number from 0 to 49, not '50'")]
    public void An_event_it_cannot_run_is_a_usage_error(string number, string message)
    {
        var (code, _, stderr) = GameProcess.Run("sim", "--event", number, "--bot");
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }
}
