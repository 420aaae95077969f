/*
 * Takes a command line to an exit code. Main fixes the culture, parses and checks the options, and
 * lets Startup.Apply set the process-wide state the commands run on. The command named by the
 * first word then gets the same options, and its result is the exit code. Usage errors and a
 * missing window arrive here as exceptions and end as 2 and 1; other exceptions are not caught.
 */
using System.Globalization;
using Countersteer.Cli;
using Countersteer.Commands;
using Countersteer.Desktop;

namespace Countersteer;

public static class Program
{
    const string Usage = """
        countersteer [--scene NAME [--car N]] [--seconds S]  play in a window
        countersteer --replay FILE                    a recorded run again, in the window
          --data-dir DIR  --offline  --touch  --routes  --seed N  --title ID  --backend-url URL   options for any command
        countersteer screenshot --scene NAME --out FILE.png [--frames N] [--width W --height H] [--car N] [--bot [--input MODE]]
                                [--tap FRAME:X,Y] [--key FRAME:NAME] [--script FILE] [--camera 0|1|2] [--quality low|medium|high]
                                [--frame-time S] [--event N]
        countersteer sim --scene NAME [--car N] [--bot [--input analog|keys|touch]] [--seconds S] [--record-audio FILE.wav]
                         [--trace FILE.csv] [--record-input FILE] [--frame-time S]
        countersteer sim --replay FILE [--record-audio FILE.wav]
        countersteer plot FILE.csv --out FILE.png [--columns a,b,...]
        countersteer dyno --car N [--plot FILE.png] [--record-audio FILE.wav]
        countersteer saves show | saves init [--force]
        countersteer bench render [--scene NAME] [--frames N] [--car N] [--bot [--input MODE]] [--telemetry]
        countersteer bench sim [--scene NAME] [--seconds S] [--car N] [--bot [--input MODE]] [--trace FILE.csv]
        countersteer bench save [--runs N] | bench audio [--voices N] [--seconds S]
        countersteer bench load [--scene NAME] [--repeats N]
        countersteer bench backend [--clients N] [--seconds S] [--instances N] [--db FILE|CONNECTION]
        countersteer bench board [--players N] [--samples N] [--db FILE|CONNECTION]
        countersteer backend [--urls URL] [--db FILE|CONNECTION] [--title ID]
        """;

    public static int Main(string[] args)
    {
        // Every text and file the game writes reads the same on any machine: numbers in log lines, JSON and
        // saves use the invariant culture; the few texts that need a named culture ask for it explicitly.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        // The two defaults above reach threads that have no culture of their own, such as pool
        // workers; these two set the calling thread itself.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        try
        {
            var options = Options.Parse(args);
            if (options.Has("help")) { Console.Out.WriteLine(Usage); return 0; }
            // Comes before Startup.Apply so that an option refused here by exception leaves the
            // data directory, the seed and the online client untouched.
            CommandOptions.Check(options);
            Startup.Apply(options);
            // With no command word the verb is "" and the game is played. For "bench sim" just
            // "bench" is matched here, and BenchCommand reads the rest from the options.
            return options.Verb(0) switch
            {
                "" => PlayCommand.Run(options),
                "screenshot" => ScreenshotCommand.Run(options),
                "sim" => SimCommand.Run(options),
                "dyno" => DynoCommand.Run(options),
                "plot" => PlotCommand.Run(options),
                "bench" => BenchCommand.Run(options),
                "backend" => BackendCommand.Run(options),
                "saves" => SavesCommand.Run(options),
                _ => throw new UsageException($"unknown command '{options.Verb(0)}'"),
            };
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"countersteer: {e.Message}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        catch (WindowUnavailableException e)
        {
            // The command line was valid, so no usage text follows, and 1 lets a script tell this
            // from a usage error.
            Console.Error.WriteLine($"countersteer: {e.Message}");
            return 1;
        }
    }
}
