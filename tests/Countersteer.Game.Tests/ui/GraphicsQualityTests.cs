using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The settings menu's quality toggles and the sharpen filter's weights, on a real garage.</summary>
public sealed class GraphicsQualityTests : GarageRig
{
    /// <summary>A toggle takes effect at once at its own scale; the next opening of the garage re-applies the
    /// stored level at the garage's scale, and the ambient occlusion of the scene's volume is never touched. Low
    /// draws no shadow map, medium a hard-edged one, high a softened one, both times.</summary>
    [Theory]
    [InlineData(QualityLevels.Low, 0.4f, 0.4f, ShadowQuality.Off)]
    [InlineData(QualityLevels.Medium, 0.55f, 0.7f, ShadowQuality.Hard)]
    [InlineData(QualityLevels.High, 0.7f, 1f, ShadowQuality.Soft)]
    public void A_chosen_level_draws_at_the_toggle_scale_then_at_the_garage_scale(int level, float chosen, float reopened,
        ShadowQuality shadows)
    {
        OpenGarage();
        Assert.Equal(0.7f, Graphics.ResolutionScale);
        var quality = GameObject.FindObjectOfType<qgraphics>()!;
        var ssao = quality.ssao!;
        (bool, float) before = (ssao.Enabled, ssao.Intensity);
        Garage.qset_low!.Transform.Parent!.GameObject.SetActive(true);   // the settings menu opened
        // Start from another level so the chosen toggle really changes.
        var other = level == QualityLevels.Low ? Garage.qset_hig! : Garage.qset_low!;
        other.IsOn = true;
        var toggle = level switch { QualityLevels.Low => Garage.qset_low!, QualityLevels.High => Garage.qset_hig!, _ => Garage.qset_mid! };
        toggle.IsOn = true;
        Assert.Equal(level, main.m_qsettings);
        Assert.Equal(chosen, Graphics.ResolutionScale);
        Assert.Equal(shadows, Graphics.Shadows);
        Assert.Same(quality.volume!.Profile.AmbientOcclusion, ssao);
        Assert.Equal(before, (ssao.Enabled, ssao.Intensity));

        OpenGarage();
        Assert.Equal(level, main.m_qsettings);
        Assert.Equal(reopened, Graphics.ResolutionScale);
        Assert.Equal(shadows, Graphics.Shadows);
        var shown = level switch { QualityLevels.Low => Garage.qset_low!, QualityLevels.High => Garage.qset_hig!, _ => Garage.qset_mid! };
        Assert.True(shown.IsOn);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.3f, 1.96f, 0.24f)]
    [InlineData(1f, 4.2f, 0.8f)]
    public void Sharpen_weights_leave_flat_areas_alone(float sharpness, float central, float side)
    {
        var sharpen = new GameObject("Eye").AddComponent<Sharpen>();
        sharpen.Sharpness = sharpness;
        sharpen.material = new Material("Sharpen");
        HeadlessRunner.RunLoaded(0.05f);
        Assert.Equal(central, sharpen.material.GetFloat(Sharpen.CentralFactor), 5);
        Assert.Equal(side, sharpen.material.GetFloat(Sharpen.SideFactor), 5);
        Assert.Equal(1f, central - 4 * side, 5);
        Assert.Same(sharpen.material, Graphics.PostFilter!.Parameters);

        sharpen.Enabled = false;
        Assert.Null(Graphics.PostFilter);
    }
}
