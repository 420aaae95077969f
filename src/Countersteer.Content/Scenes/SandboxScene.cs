/*
 * Build makes the whole demo in one pass: light and fog, the ground, five boxes, three balls, the
 * circling camera, then a canvas with a caption and the controls from SandboxWidgets. Solid gives
 * a shape only its mesh and material, so Build adds a collider to each one and a Rigidbody to
 * those that must fall. The ground gets no Rigidbody and so stays in place under them.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// The demo scene: a lit ground, a few shapes that fall and knock into each other, a camera circling them
/// a line of text and a panel of the standard controls. It exercises the whole engine layer in a few seconds.
/// </summary>
public static class SandboxScene
{
    public static void Build(Scene scene)
    {
        RenderSettings.AmbientColor = new Color(0.32f, 0.34f, 0.40f);
        RenderSettings.FogColor = new Color(0.62f, 0.70f, 0.80f);
        RenderSettings.Fog = true;
        RenderSettings.FogStart = 40;
        RenderSettings.FogEnd = 140;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var ground = Solid("Ground", MeshShapes.Box(new Vector3(60, 1, 60)), Color.White);
        // Solid makes a new material on each call, so the texture and scale set here touch the
        // ground alone.
        var groundMaterial = ground.GetComponent<MeshRenderer>()!.SharedMaterial!;
        groundMaterial.MainTexture = Checker(new Color(0.38f, 0.55f, 0.32f), new Color(0.33f, 0.48f, 0.28f));
        groundMaterial.TextureScale = new Vector2(30, 30);
        // The slab is 1 thick, so a centre at -0.5 puts its top at y = 0, the level the drop
        // heights are measured from.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);

        var palette = new[]
        {
            new Color(0.85f, 0.25f, 0.20f), new Color(0.95f, 0.70f, 0.15f), new Color(0.20f, 0.50f, 0.90f),
            new Color(0.90f, 0.90f, 0.92f), new Color(0.55f, 0.30f, 0.75f),
        };
        // The index goes straight into the palette, so the number of boxes must not exceed its
        // five colours.
        for (int i = 0; i < 5; i++)
        {
            var box = Solid($"Box{i}", MeshShapes.Box(Vector3.One), palette[i]);
            // Each box starts further right and higher than the last, from (-3, 2, 0) to (2.6,
            // 8.4, 0), so they land one after another; odd ones sit 0.6 forward in z, which makes
            // the knocks uneven.
            box.Transform.Position = new Vector3(-3 + i * 1.4f, 2 + i * 1.6f, (i % 2) * 0.6f);
            box.Transform.EulerAngles = new Vector3(i * 17, i * 31, i * 11);
            box.AddComponent<BoxCollider>().Size = Vector3.One;
            box.AddComponent<Rigidbody>().Mass = 1;
        }
        for (int i = 0; i < 3; i++)
        {
            var ball = Solid($"Ball{i}", MeshShapes.Sphere(0.6f, 16, 24), palette[(i + 2) % palette.Length]);
            // The balls start at x = -1.5, 0 and 1.5, close to boxes 1 to 3 (x = -1.6, -0.2 and
            // 1.2), and above the highest box at 8.4, so they come down onto the shapes below.
            ball.Transform.Position = new Vector3(-1.5f + i * 1.5f, 9 + i * 1.5f, 0.3f);
            // The radius repeats the 0.6 given to the mesh; change both together or the ball will
            // touch things where it isn't drawn.
            ball.AddComponent<SphereCollider>().Radius = 0.6f;
            ball.AddComponent<Rigidbody>().Mass = 2;
        }

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 55;
        // No position is set here because OrbitCamera writes both position and rotation in its
        // LateUpdate.
        camera.AddComponent<OrbitCamera>();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("Caption");
        label.Transform.SetParent(canvas.Transform, false);
        var rect = label.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0, 300);
        rect.Size = new Vector2(1000, 60);
        var text = label.AddComponent<UIText>();
        text.Text = "Countersteer engine sandbox";
        text.FontSize = 40;
        text.Color = Color.White;
        text.ShadowColor = UIStyle.TextShadow;
        SandboxWidgets.Build(canvas.Transform);
    }

    /// <summary>A two-tone tile so the ground shows distance and motion.</summary>
    static Texture2D Checker(Color a, Color b)
    {
        // Equal colours lie on the diagonals, so repeated tiles join into one chequerboard; point
        // filtering keeps the edges hard where blending would smear so small a texture.
        var tex = new Texture2D(2, 2, "checker") { Filter = FilterMode.Point };
        tex.SetPixel(0, 0, a);
        tex.SetPixel(1, 1, a);
        tex.SetPixel(1, 0, b);
        tex.SetPixel(0, 1, b);
        return tex;
    }

    static GameObject Solid(string name, Mesh mesh, Color color)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material { Color = color };
        return go;
    }
}
