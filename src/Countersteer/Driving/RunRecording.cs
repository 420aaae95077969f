using System.Globalization;
using Countersteer.Cli;
using Countersteer.Content.Cars;
using Countersteer.Content.Scenes;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Driving;

/// <summary>
/// What a recorded run was recorded with, beside its input: the scene, the car, the seed, how the bot drove (if it
/// did), the keyboard-controls setting and the touch pads' layout. A replay starts the same scene the same way and
/// feeds the frames back. A recording from before the layout was kept (no "pads") drives the layout of the data
/// directory.
/// </summary>
public sealed record RunFacts(string Scene, int Car, int? Seed, string Input, bool Bot, bool Touch, string? Pads = null)
{
    /// <summary>The facts of a run about to be recorded with these options (the touch setting as start-up made it).</summary>
    public static RunFacts Of(Options options, string scene, int car) =>
        new(scene, car, Startup.Seed(options), DrivingRun.InputOption(options).Name(), options.Has("bot"),
            !main.mobilecontrols, ControlLayout.Describe());

    /// <summary>Puts the settings the run was recorded with back in place before its scene loads.</summary>
    public void Apply()
    {
        if (Seed is { } seed) Platform.Random.InitState(seed);
        main.mobilecontrols = !Touch;
        UseCar(Car);
    }

    /// <summary>The coupe's model number, the car of a run that names none.</summary>
    public const int CoupeNumber = 1;

    /// <summary>The car of <c>--car</c> (the coupe when none is named) put out for the run about to load; every
    /// command that drives a scene starts from it, so a screenshot or a benchmark drives what <c>sim</c> drives
    /// (without it a profile that owns no car drove catalogue car 0).</summary>
    public static int UseCarOption(Options options)
    {
        int car = options.Int("car", CoupeNumber);
        UseCar(car);
        return car;
    }

    /// <summary>The car a run drives: the proving ground puts out its model, a driving scene builds it from its
    /// catalogue record unless the save has a chosen garage car.</summary>
    public static void UseCar(int car)
    {
        ProvingScene.Car = CarModels.Find(car)
            ?? throw new UsageException($"--car takes a car model number (0 to 53, or an alternate body from 100), not {car}");
        startgame.carbuy = CarCatalogue.Shared.RecordFor(car) ?? startgame.carbuy;
    }

    /// <summary>Once the scene is built (its saves read) and before its first frame: the pads stand where they stood
    /// when the run was recorded, so the recorded fingers press the same pads.</summary>
    public void PlacePads()
    {
        if (Pads is not null && ControlLayout.Parse(Pads) is { } layout) ControlLayout.Use(layout);
    }

    public void WriteTo(InputRecording recording)
    {
        recording.Facts["scene"] = Scene;
        recording.Facts["car"] = Car.ToString(CultureInfo.InvariantCulture);
        recording.Facts["seed"] = Seed?.ToString(CultureInfo.InvariantCulture) ?? "";
        recording.Facts["input"] = Input;
        recording.Facts["bot"] = Bot ? "1" : "0";
        recording.Facts["touch"] = Touch ? "1" : "0";
        if (Pads is not null) recording.Facts["pads"] = Pads;
    }

    public static RunFacts From(InputRecording recording, string name)
    {
        string Fact(string key) => recording.Facts.TryGetValue(key, out var v) ? v
            : throw new InputRecordingException($"{name} is damaged: it does not say which {key} it was recorded with");
        int Number(string key, string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new InputRecordingException($"{name} is damaged: its {key} '{text}' is not a whole number");
        var seed = Fact("seed");
        string? pads = recording.Facts.TryGetValue("pads", out var p) ? p : null;
        if (pads is not null && ControlLayout.Parse(pads) is null)
            throw new InputRecordingException($"{name} is damaged: its pads '{pads}' are not the eleven numbers of a control layout");
        return new RunFacts(Fact("scene"), Number("car", Fact("car")), seed.Length == 0 ? null : Number("seed", seed),
            Fact("input"), Fact("bot") == "1", Fact("touch") == "1", pads);
    }
}

/// <summary>Reading and writing input recordings for the command line: failures become clear usage messages.</summary>
public static class RunRecording
{
    public static void Save(InputRecorder recorder, RunFacts facts, string path)
    {
        facts.WriteTo(recorder.Recording);
        try
        {
            var full = Path.GetFullPath(path);
            var temporary = full + ".tmp";
            File.WriteAllBytes(temporary, recorder.Recording.ToBytes());
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--record-input cannot write '{path}': {e.Message}");
        }
    }

    /// <summary>The recording and its facts, checked against what the command line asks for: a replay runs only
    /// as it was recorded.</summary>
    public static (InputRecording Recording, RunFacts Facts) Load(string path, Options options)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(Path.GetFullPath(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--replay cannot read '{path}': {e.Message}");
        }
        try
        {
            var recording = InputRecording.FromBytes(bytes, path);
            var facts = RunFacts.From(recording, path);
            Refuse(path, "scene", facts.Scene, options.Get("scene"));
            Refuse(path, "car", facts.Car.ToString(CultureInfo.InvariantCulture), options.Get("car"));
            Refuse(path, "seed", facts.Seed?.ToString(CultureInfo.InvariantCulture) ?? "none", options.Get("seed"));
            if (options.Has("touch") && !facts.Touch)
                throw new UsageException($"{path} was recorded with the keyboard controls, not --touch: a replay runs only as it was recorded");
            if (!SceneManager.IsRegistered(facts.Scene))
                throw new UsageException($"{path} was recorded in the scene '{facts.Scene}', which this game does not have");
            return (recording, facts);
        }
        catch (InputRecordingException e)
        {
            throw new UsageException(e.Message);
        }
    }

    static void Refuse(string path, string what, string recorded, string? asked)
    {
        if (asked is not null && asked != recorded)
            throw new UsageException($"{path} was recorded with {what} {recorded}, not {asked}: a replay runs only as it was recorded");
    }
}
