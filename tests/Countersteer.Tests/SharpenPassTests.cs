using System.Numerics;
using Countersteer.Desktop;
using Countersteer.Game;
using Raylib_cs;

namespace Countersteer.Tests;

/// <summary>The sharpen shader run on a real GL context over a soft edge, measured in the pixels it writes.</summary>
[Collection(WindowTests.Name)]
public sealed class SharpenPassTests
{
    const int Width = 64, Height = 8;

    /// <summary>Grey levels of a blurred vertical edge: dark on the left, light on the right.</summary>
    static byte Edge(int x) => (byte)Math.Round(40 + 175 / (1 + Math.Exp(-(x - Width / 2 + 0.5) / 0.8)));

    [Fact]
    public void Sharpen_steepens_a_soft_edge_and_leaves_flat_areas_alone()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no display: run the tests with scripts/test, which starts a virtual one");
        NativeWindow.Open(Width, Height, "sharpen", ConfigFlags.HiddenWindow);
        try
        {
            var plain = Render(null);
            var sharp = Render(0.3f);
            var strong = Render(1f);
            double before = MeanGradient(plain), after = MeanGradient(sharp), afterStrong = MeanGradient(strong);
            Console.WriteLine($"mean gradient across the edge: {before:F2} plain, {after:F2} sharpness 0.3, {afterStrong:F2} sharpness 1");
            Assert.True(after >= before + 1.5, $"sharpness 0.3: {after:F2} against {before:F2}");
            Assert.True(afterStrong > after, $"sharpness 1: {afterStrong:F2} against {after:F2}");
            // Far from the edge the picture is flat, and the weights sum to one there.
            foreach (var x in new[] { 2, 8, Width - 8, Width - 3 })
                Assert.InRange(sharp[x] - plain[x], -1, 1);
            Assert.Equal(Enumerable.Range(0, Width).Select(x => (int)Edge(x)), plain);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Mean step between neighbouring pixels over the edge's middle four columns: how steep it rises
    /// (over the whole edge the steps always add up to the same rise).</summary>
    static double MeanGradient(int[] row) =>
        Enumerable.Range(Width / 2 - 2, 4).Average(x => Math.Abs(row[x] - row[x - 1]));

    /// <summary>The edge drawn 1:1 into a target, through the sharpen shader at that strength or without one; the
    /// grey levels of the middle row come back.</summary>
    static int[] Render(float? sharpness)
    {
        var image = Raylib.GenImageColor(Width, Height, Color.Black);
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                Raylib.ImageDrawPixel(ref image, x, y, new Color(Edge(x), Edge(x), Edge(x), (byte)255));
        var source = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(source, TextureFilter.Point);
        Raylib.SetTextureWrap(source, TextureWrap.Clamp);
        var target = Raylib.LoadRenderTexture(Width, Height);
        Shader shader = default;
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            if (sharpness is { } s)
            {
                shader = Raylib.LoadShaderFromMemory(null, Sharpen.Shader);
                Assert.NotEqual(Rlgl.GetShaderIdDefault(), shader.Id);
                var (central, side) = Sharpen.Factors(s);
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uTexelSize"),
                    new Vector2(1f / Width, 1f / Height), ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, Sharpen.CentralFactor), central, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, Sharpen.SideFactor), side, ShaderUniformDataType.Float);
                Raylib.BeginShaderMode(shader);
            }
            Raylib.DrawTexture(source, 0, 0, Color.White);
            if (sharpness is not null) Raylib.EndShaderMode();
            Raylib.EndTextureMode();

            var result = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                return [.. Enumerable.Range(0, Width).Select(x => (int)Raylib.GetImageColor(result, x, Height / 2).R)];
            }
            finally
            {
                Raylib.UnloadImage(result);
            }
        }
        finally
        {
            if (shader.Id != 0) Raylib.UnloadShader(shader);
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadTexture(source);
        }
    }
}
