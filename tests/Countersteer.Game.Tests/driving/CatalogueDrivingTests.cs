/*
 * Runs two checks on each card number from 0 up to the catalogue's count. The first compares a
 * stock and a fully staged full-throttle run on the dyno, without loading a scene here. The second
 * loads the proving ground and lets the bot drive for a minute.
 */
using Countersteer.Content.Bench;
using Countersteer.Content.Cars;
using Countersteer.Content.Scenes;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Every catalogue car on the dyno and on the proving ground with the keyboard bot.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CatalogueDrivingTests : IDisposable
{
    public static TheoryData<int> Cars => new(Enumerable.Range(0, CatalogueCards.Count));

    public void Dispose()
    {
        // The scene's car is static and would otherwise stay on the last card for later tests.
        ProvingScene.Car = Coupe.Model;
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    [Theory, MemberData(nameof(Cars))]
    public void The_car_pulls_to_a_sane_top_speed_through_rising_shifts_and_engine_stages_only_add(int card)
    {
        var model = CarModels.Find(card)!;
        var stock = Dyno.FullThrottle(model);
        var tuned = Dyno.FullThrottle(model, engineStages: 5);
        // 150 to 380 km/h, in speed units.
        Assert.InRange(stock.TopSpeed, 125, 317);
        // The limits above use 1.2 km/h per speed unit: 125 is 150 km/h.
        Assert.InRange(stock.ZeroTo100Seconds, 3, 12);
        Assert.True(stock.ShiftSpeeds.Length >= 3, $"only {stock.ShiftSpeeds.Length} shifts");
        // Pairs each shift speed with the next one; equal speeds fail too.
        Assert.True(stock.ShiftSpeeds.Zip(stock.ShiftSpeeds.Skip(1)).All(p => p.Second > p.First), string.Join(", ", stock.ShiftSpeeds));
        // The small margins let a stage add nothing, but not make the car slower.
        Assert.True(tuned.TopSpeed >= stock.TopSpeed - 0.5f, $"five stages: {tuned.TopSpeed} against {stock.TopSpeed}");
        Assert.True(tuned.ZeroTo100Seconds <= stock.ZeroTo100Seconds + 0.05f);
    }

    [Theory, MemberData(nameof(Cars))]
    public void The_keyboard_bot_holds_a_slide_for_a_sixth_of_a_minute_on_the_proving_ground(int card)
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        // Chosen before the scene loads, while bot and telemetry are attached after, to the loaded
        // car.
        ProvingScene.Car = CarModels.Find(card)!;
        Content.SceneCatalog.RegisterAll();
        SceneManager.LoadNow(Content.SceneCatalog.Proving);
        DriftBot.Attach(InputMode.Keys);
        var telemetry = DriveTelemetry.Attach();
        HeadlessRunner.RunLoaded(60);
        Assert.True(telemetry.DriftSeconds >= 10, $"card {card}: {telemetry.DriftSeconds} s of drift in 60 s");
    }
}
