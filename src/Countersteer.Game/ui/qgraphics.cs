using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The quality operations bound to the settings menu's three toggles.</summary>
public sealed class qgraphics : Behaviour
{
    /// <summary>The scene's post-processing volume.</summary>
    public PostProcessVolume? volume;
    /// <summary>The ambient-occlusion settings of that volume's profile; the quality operations leave them as they are.</summary>
    public AmbientOcclusion? ssao;

    protected override void Start() => ssao = volume?.Profile.AmbientOcclusion;

    public void SetGraphLo() => QualityLevels.Choose(QualityLevels.Low);
    public void SetGraphMid() => QualityLevels.Choose(QualityLevels.Medium);
    public void SetGraphHigh() => QualityLevels.Choose(QualityLevels.High);
}
