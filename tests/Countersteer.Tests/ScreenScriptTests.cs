/*
 * Writes small step scripts to temporary files, loads them through ScreenScript, and checks both
 * the frame timing of their steps and the errors for malformed ones.
 */
using Countersteer.Cli;
using Countersteer.Commands;

namespace Countersteer.Tests;

public sealed class ScreenScriptTests
{
    static ScreenScript Load(params string[] lines)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("countersteer-script").FullName, "script.txt");
        File.WriteAllLines(path, lines);
        return ScreenScript.Load(path);
    }

    [Fact]
    public void A_snap_leaves_the_rest_to_the_next_frame_and_a_wait_holds_the_next_step_for_its_frames()
    {
        var script = Load("3 snap first.png", "3 wait 10", "0 shot");
        var snaps = new List<(int Frame, string Path)>();
        int shotAt = -1;
        // The bound of 30 ends the loop if the script never finishes; shotAt then stays -1 and the
        // last assertion fails.
        for (int frame = 0; frame < 30 && shotAt < 0; frame++)
        {
            script.BeforeFrame(frame);
            if (script.TakeSnap() is { } snap) snaps.Add((frame, snap));
            if (script.Finished) shotAt = frame;
        }
        Assert.Equal([(3, "first.png")], snaps);
        // The snap takes frame 3, so the wait starts on frame 4 and holds until 4 + 10 = 14.
        Assert.Equal(14, shotAt);
    }

    [Theory]
    [InlineData("5 wait soon", "wait takes a number of frames")]
    [InlineData("5 wait -2", "wait takes a number of frames")]
    [InlineData("5 bot fast", "the bot drives with analog, keys or touch")]
    [InlineData("5 snap", "takes FRAME")]
    public void A_malformed_step_is_refused_with_its_line(string line, string message)
    {
        var error = Assert.Throws<UsageException>(() => Load("# a comment", line));
        Assert.Contains("line 2", error.Message);
        Assert.Contains(message, error.Message);
    }
}
