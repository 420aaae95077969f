/*
 * Covers three small value rules of the rendering layer: copied materials share no state with
 * their source, the resolution scale is held within limits, and colours clamp when blended or
 * turned into bytes.
 */
namespace Countersteer.Platform.Tests.Rendering;

public sealed class MaterialAndSettingsTests
{
    [Fact]
    public void AMaterialCopyIsIndependentOfItsSource()
    {
        var source = new Material(Color.Red, ShaderKind.Transparent, "paint") { DoubleSided = true };
        source.SetFloat("_CentralFactor", 2);
        var copy = new Material(source);
        copy.SetFloat("_CentralFactor", 5);
        copy.SetFloat("_SideFactor", 1);
        copy.Color = Color.Blue;

        Assert.Equal(2, source.GetFloat("_CentralFactor"));
        Assert.False(source.HasFloat("_SideFactor"));
        // An unset float reads as 0, so only HasFloat can tell it from one stored as 0.
        Assert.Equal(0, source.GetFloat("_SideFactor"));
        Assert.Equal(Color.Red, source.Color);
        Assert.Equal((ShaderKind.Transparent, true, "paint"), (copy.Shader, copy.DoubleSided, copy.Name));
    }

    [Theory]
    [InlineData(0.55f, 0.55f)]
    [InlineData(0.1f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void ResolutionScaleStaysInItsRange(float set, float expected)
    {
        try
        {
            Graphics.ResolutionScale = set;
            Assert.Equal(expected, Graphics.ResolutionScale);
        }
        finally { Graphics.Reset(); }
    }

    [Fact]
    public void ColoursBlendWithAClampedFractionAndRoundToBytes()
    {
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), Color.Lerp(Color.Red, Color.Blue, 0.5f));
        Assert.Equal(Color.Blue, Color.Lerp(Color.Red, Color.Blue, 3));
        // 2 clamps to 255, 0.5 · 255 = 127.5 rounds up to 128, −1 clamps to 0, and alpha defaults
        // to full.
        Assert.Equal(((byte)255, (byte)128, (byte)0, (byte)255), new Color(2, 0.5f, -1).ToBytes());
    }
}
