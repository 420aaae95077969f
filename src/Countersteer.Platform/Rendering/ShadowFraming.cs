using System.Globalization;

namespace Countersteer.Platform;

/// <summary>
/// Where a camera wants the sun's shadows sharp: the side of the square of ground the moving casters' (cars') map
/// covers and how far ahead of the camera its centre lies, and the same for the still scenery's map. A chase
/// camera needs the cars sharp over tens of metres and the scenery over hundreds; a close, still view (a car on a
/// studio turntable) can put the same texels over a few metres and get far crisper shadows at no cost.
/// </summary>
public readonly record struct ShadowFraming(float CarsSide, float CarsAhead, float SceneSide, float SceneAhead)
{
    /// <summary>A driving camera's: the cars over 56 m of ground in front of it, the scenery over 400 m.</summary>
    public static readonly ShadowFraming Chase = new(56f, 56f * 0.35f, 400f, 100f);

    /// <summary>Every side and distance a finite number, the sides positive.</summary>
    public bool IsUsable =>
        CarsSide > 0 && SceneSide > 0 && float.IsFinite(CarsSide) && float.IsFinite(SceneSide)
        && float.IsFinite(CarsAhead) && float.IsFinite(SceneAhead);

    /// <summary>The four numbers in metres, as a log line shows them.</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"cars {CarsSide} m wide {CarsAhead} m ahead, scenery {SceneSide} m wide {SceneAhead} m ahead");
}
