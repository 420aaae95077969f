using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The bot in checkpoint mode, driving the real car through the input layer.</summary>
public sealed class CheckpointBotTests : CarRig
{
    [Theory]
    [InlineData(InputMode.Analog)]
    [InlineData(InputMode.Keys)]   // on or off, no quicker than every 0.1 s
    public void The_bot_laps_a_square_of_checkpoints_in_order(InputMode hands)
    {
        var bot = DriftBot.Attach(hands);
        bot.Mode = DriftBot.Course.Checkpoints;
        bot.Checkpoints = [new(0, 0, 60), new(50, 0, 60), new(50, 0, 0), new(0, 0, 0)];
        var visits = new List<int>();
        Steps(3000, _ =>
        {
            if (visits.Count == 0 || visits[^1] != bot.Route.Next) visits.Add(bot.Route.Next);
        });
        Assert.True(bot.Route.Passed >= 5, $"passed {bot.Route.Passed} points in a minute");   // more than a lap
        // The points come strictly in order, round and round.
        for (int i = 1; i < visits.Count; i++) Assert.Equal((visits[i - 1] + 1) % 4, visits[i]);
        Assert.True(Vector3.Distance(Car.Transform.Position, new Vector3(25, 0, 30)) < 60, "the car left the square");
    }
}
