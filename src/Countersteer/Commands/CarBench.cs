using System.Diagnostics;
using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Content.Cars;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary>
/// <c>countersteer bench cars</c>: how long building each car model takes, its body generated afresh and the
/// whole drivable car assembled from it (physics, looks, sound), over every model number.
/// </summary>
public static class CarBench
{
    public static int Run(Options options)
    {
        var times = new List<double>();
        var clock = new Stopwatch();
        // The shop's part meshes and the car sounds are made once for the game, and the first build compiles the
        // code: one car built untimed first.
        CarBuilder.Template(CarModels.Find(1)!);
        foreach (int n in CarModels.Numbers)
        {
            var model = CarModels.Find(n)!;
            clock.Restart();
            BodyGenerator.Build(model.Shape);
            CarBuilder.Template(model);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        JsonLine.Print(new JsonObject
        {
            ["models"] = times.Count,
            ["median_ms"] = JsonLine.Round(times[times.Count / 2], 3),
            ["max_ms"] = JsonLine.Round(times[^1], 3),
            ["triangles_per_body"] = PartMeshes.Body(CarModels.Find(1)!.Shape).Paint.TriangleCount,
        });
        return 0;
    }
}
