using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The quality operations bound to the settings menu's three toggles. A choice is written to "car.sav"
/// at once, so quitting straight from the settings menu keeps it.</summary>
public sealed class qgraphics : Behaviour
{
    /// <summary>The scene's post-processing volume.</summary>
    public PostProcessVolume? volume;
    /// <summary>The ambient-occlusion settings of that volume's profile; the quality operations leave them as they are.</summary>
    public AmbientOcclusion? ssao;

    protected override void Start() => ssao = volume?.Profile.AmbientOcclusion;

    public void SetGraphLo() => Choose(QualityLevels.Low);
    public void SetGraphMid() => Choose(QualityLevels.Medium);
    public void SetGraphHigh() => Choose(QualityLevels.High);

    static void Choose(int level)
    {
        QualityLevels.Choose(level);
        MainSaves.Find()?.Car.SaveGame();
    }
}
