/*
 * Follows a trace from the simulation that writes it to the plot command that draws it, and checks
 * what both refuse. The first test uses a CSV recorded by a real run; the refusals of columns use
 * a small handwritten one, so they need no simulation. Successful runs are judged by their row and
 * column counts and by the PNG signature, refusals by exit code 2 and the message on stderr.
 */
namespace Countersteer.Tests;

/// <summary><c>sim --trace</c> and <c>plot</c> through the built executable.</summary>
public sealed class TraceCommandTests
{
    [Fact]
    public void A_sim_trace_plots_into_a_picture_with_the_default_and_the_chosen_columns()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-trace");
        try
        {
            string csv = Path.Combine(dir.FullName, "run.csv"), png = Path.Combine(dir.FullName, "run.png");
            var (code, stdout, stderr) = GameProcess.Run("sim", "--scene", "Practice", "--bot", "--seconds", "12",
                "--trace", csv, "--data-dir", dir.FullName);
            Assert.True(code == 0, stderr);
            // 12 seconds give 600 rows, which is 50 for each simulated second.
            Assert.Equal(600, (int)GameProcess.LastJsonLine(stdout)["trace_rows"]!);
            // One line more than the rows, for the header.
            Assert.Equal(601, File.ReadAllLines(csv).Length);

            // Null stands for a call without --columns.
            foreach (var columns in new[] { null, "car_speed,gear,pos_x" })
            {
                string[] args = columns is null ? ["plot", csv, "--out", png] : ["plot", csv, "--out", png, "--columns", columns];
                (code, stdout, stderr) = GameProcess.Run(args);
                Assert.True(code == 0, stderr);
                var json = GameProcess.LastJsonLine(stdout);
                Assert.Equal(600, (int)json["rows"]!);
                // Without a column list the plot reports its 6 default columns; the list given
                // here has 3.
                Assert.Equal(columns?.Split(',').Length ?? 6, json["columns"]!.AsArray().Count);
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(png)[..4]);
            }
        }
        finally { dir.Delete(true); }
    }

    [Theory]
    [InlineData("the trace has no column 'speed'", "--columns", "speed")]
    [InlineData("column 'events' holds no numbers", "--columns", "car_speed,events")]
    [InlineData("plot takes no word", "extra.csv")]
    public void Plot_refuses_columns_it_cannot_draw(string message, params string[] more)
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-plot");
        try
        {
            string csv = Path.Combine(dir.FullName, "t.csv");
            // The events column is blank in one row and holds a word in the other, while car_speed
            // is numeric, so a refusal of both together can only be due to events.
            File.WriteAllLines(csv, ["frame,time,drift,events,car_speed", "1,0.02,0,,10", "2,0.04,1,fail,12"]);
            var (code, _, stderr) = GameProcess.Run(["plot", csv, "--out", Path.Combine(dir.FullName, "t.png"), .. more]);
            Assert.Equal(2, code);
            Assert.Contains(message, stderr);
        }
        finally { dir.Delete(true); }
    }

    [Theory]
    [InlineData("--trace needs a driving scene", "sim", "--scene", "Proving", "--trace", "x.csv")]
    [InlineData("cannot read the trace", "plot", "/nonexistent/t.csv", "--out", "t.png")]
    public void A_trace_without_a_score_or_a_file_is_a_usage_error(string message, params string[] args)
    {
        // Proving is a valid scene for sim but cannot be traced, unlike Practice above.
        var (code, _, stderr) = GameProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }
}
