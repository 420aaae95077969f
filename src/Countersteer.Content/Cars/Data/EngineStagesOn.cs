using Countersteer.Game;

namespace Countersteer.Content.Cars;

/// <summary>A model with engine stages bought, for the dyno and the proving ground.</summary>
public static class EngineStagesOn
{
    public static CarModel Tuned(CarModel m, int stages) =>
        stages <= 0 ? m : m with { TorqueCurve = EngineStages.Tuned(m.TorqueCurve, stages), Forward = EngineStages.Traction(m.Forward, stages) };
}
