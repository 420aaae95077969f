using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The materials of the tuning shop. Body colours come in pages of ten: solid gloss (0-9), metallic (10-19),
/// pearl (20-29), matte (30-39) and two-tone (40 and on); item 0 of the neon, decal and underbody tables is
/// "none" (a dark or clear look), so a stock car shows nothing there.
/// </summary>
public static class PaintTables
{
    static readonly Color[] Hues =
    [
        new(0.82f, 0.08f, 0.06f), new(0.95f, 0.95f, 0.93f), new(0.04f, 0.04f, 0.05f), new(0.08f, 0.22f, 0.7f),
        new(0.98f, 0.72f, 0.05f), new(0.1f, 0.5f, 0.2f), new(0.95f, 0.4f, 0.05f), new(0.55f, 0.57f, 0.6f),
        new(0.4f, 0.1f, 0.55f), new(0.15f, 0.7f, 0.8f),
    ];

    public static Material[] BodyColours(int count) => Enumerable.Range(0, count).Select(BodyColour).ToArray();

    static Material BodyColour(int i)
    {
        var hue = Hues[i % Hues.Length];
        // Solid gloss: a clear coat with a crisp sun highlight that mirrors the sky at the edges.
        var m = new Material(hue, name: $"Paint{i}") { Gloss = 0.8f, Shininess = 60, Rim = 0.5f };
        switch (i / 10)
        {
            case 0:
                break;
            case 1:
                // Metallic: darker face on, a brighter and tighter highlight whose glow shows the flake, a lighter
                // shade toward the edges.
                m.Color = hue * 0.8f;
                m.Gloss = 1.15f; m.Shininess = 90; m.Rim = 0.55f;
                m.Sheen = Color.Lerp(hue, Color.White, 0.55f).WithAlpha(0.5f);
                break;
            case 2:
                // Pearl: the colour turns toward the next hue at grazing angles and in the highlight's glow.
                m.Color = Color.Lerp(hue, Color.White, 0.15f);
                m.Gloss = 0.95f; m.Shininess = 70; m.Rim = 0.55f;
                m.Sheen = Color.Lerp(Hues[(i + 3) % Hues.Length], Color.White, 0.3f).WithAlpha(0.65f);
                break;
            case 3:
                // Matte: no clear coat, so no mirrored sky and only a faint, wide sheen from the sun.
                m.Color = hue * 0.8f;
                m.Gloss = 0.05f; m.Shininess = 6; m.Rim = 0;
                break;
            default:
                // Two-tone: the body's colour below the shoulder line, a contrasting one above it.
                m.Color = Color.White;
                m.MainTexture = TwoTone(hue, Hues[(i + 2) % Hues.Length] * 0.9f, $"TwoTone{i}");
                m.Sheen = Color.White.WithAlpha(0.15f);
                break;
        }
        return m;
    }

    /// <summary>A texture of two colours split at v = 0.5, drawn without blending so the split is a clean line.</summary>
    static Texture2D TwoTone(Color lower, Color upper, string name)
    {
        var t = new Texture2D(1, 16, name) { Filter = FilterMode.Point, Wrap = TextureWrapMode.Clamp };
        var pixels = new Color[16];
        for (int y = 0; y < 16; y++) pixels[y] = y < 8 ? lower : upper;
        t.SetPixels(pixels);
        return t;
    }

    static readonly Color[] Metals =
    [
        new(0.75f, 0.77f, 0.8f), new(0.92f, 0.93f, 0.95f), new(0.3f, 0.31f, 0.33f), new(0.06f, 0.06f, 0.07f),
        new(0.93f, 0.93f, 0.9f), new(0.85f, 0.68f, 0.25f), new(0.6f, 0.38f, 0.2f), new(0.75f, 0.1f, 0.08f),
        new(0.1f, 0.25f, 0.7f), new(0.95f, 0.8f, 0.1f),
    ];

    public static Material[] WheelColours(int count) => Enumerable.Range(0, count).Select(i =>
    {
        var c = Metals[i % Metals.Length];
        bool satin = i >= Metals.Length;
        return new Material(satin ? c * 0.8f : c, name: $"WheelColour{i}")
        { Gloss = satin ? 0.25f : 1, Shininess = satin ? 16 : 80, Rim = 0.2f, Sheen = satin ? Color.Clear : Color.White.WithAlpha(0.3f) };
    }).ToArray();

    static readonly Color[] Glows =
    [
        new(0.1f, 0.9f, 1f), new(1f, 0.15f, 0.75f), new(0.2f, 1f, 0.3f), new(1f, 0.25f, 0.1f),
        new(0.35f, 0.3f, 1f), new(1f, 0.85f, 0.2f), new(1f, 1f, 1f),
    ];

    static readonly Color TyreRubber = new(0.07f, 0.07f, 0.08f);

    /// <summary>Sidewall lettering: 0 blends into the rubber, the rest are printed colours.</summary>
    public static Material[] WheelDecals(int count) => Enumerable.Range(0, count).Select(i =>
        new Material(i == 0 ? TyreRubber : Color.Lerp(Metals[(i * 3) % Metals.Length], Color.White, 0.35f), name: $"WheelDecal{i}")
        { Gloss = 0.1f }).ToArray();

    /// <summary>Light rings and strips: 0 is a dark unlit ring that reads as part of the wheel or spoiler.</summary>
    public static Material[] NeonMats(int count) => Enumerable.Range(0, count).Select(i =>
        i == 0
            ? new Material(new Color(0.1f, 0.1f, 0.11f), name: "NeonNone")
            : new Material(Glows[(i - 1) % Glows.Length] * 1.2f, ShaderKind.Unlit, $"Neon{i}")).ToArray();

    /// <summary>The light under the car: 0 is the plain soft shadow, the rest glow in colour on the road.</summary>
    public static Material[] UnderbodyNeon(int count) => Enumerable.Range(0, count).Select(i =>
        new Material(i == 0 ? new Color(0, 0, 0, 0.62f) : Glows[(i - 1) % Glows.Length].WithAlpha(0.85f),
            ShaderKind.Transparent, i == 0 ? "Shadow" : $"UnderNeon{i}")
        { MainTexture = ShadowTexture.Blob }).ToArray();

    static readonly Color[] Tints =
    [
        new(0.1f, 0.12f, 0.15f), new(0.07f, 0.08f, 0.09f), new(0.035f, 0.038f, 0.045f), new(0.06f, 0.1f, 0.19f),
        new(0.06f, 0.13f, 0.1f), new(0.19f, 0.14f, 0.07f),
    ];

    public static Material[] Glass(int count) => Enumerable.Range(0, count).Select(i =>
        new Material(Tints[i % Tints.Length], name: $"Glass{i}") { Gloss = 1.3f, Shininess = 110, Rim = 0.85f }).ToArray();

    /// <summary>Sun strips over the windscreen: 0 is clear.</summary>
    public static Material[] GlassDecals(int count) => Enumerable.Range(0, count).Select(i =>
        new Material(i == 0 ? Color.Clear : Color.Lerp(Hues[(i * 7) % Hues.Length], Color.Black, 0.15f).WithAlpha(0.92f),
            ShaderKind.Transparent, $"GlassDecal{i}")).ToArray();
}
