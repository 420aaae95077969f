/*
 * Checks which renderers are live, which camera is the main one and when a texture camera draws.
 * Scenes are built through Load, whose callback runs before its objects go live, so the registry
 * is still empty inside it and filled after it returns. From there each test changes one condition
 * at a time (enabled flag, own or parent's active state, destruction, scene change) and reads the
 * result again, so later checks depend on the state left by earlier ones.
 */
namespace Countersteer.Platform.Tests.Rendering;

public sealed class RenderRegistryTests : EngineTest
{
    static MeshRenderer Solid(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = MeshShapes.Box(1, 1, 1);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Color.Red);
        return r;
    }

    [Fact]
    public void RenderersAreDrawnOnlyWhileEnabledActiveAndAlive()
    {
        MeshRenderer a = null!, b = null!, hidden = null!;
        Load("s", _ =>
        {
            a = Solid("a");
            b = Solid("b");
            hidden = Solid("hidden");
            hidden.GameObject.SetActive(false);
            // Not live until the scene has been built.
            Assert.Empty(RenderRegistry.Renderers);
        });
        Assert.Equal(new HashSet<Renderer> { a, b }, RenderRegistry.Renderers.ToHashSet());

        a.Enabled = false;
        hidden.GameObject.SetActive(true);
        Assert.Equal(new HashSet<Renderer> { b, hidden }, RenderRegistry.Renderers.ToHashSet());

        // Only the parent is switched off: b's own object and its Enabled flag stay on, so b must
        // drop out through its place in the hierarchy.
        var parent = new GameObject("parent");
        b.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Assert.False(b.IsVisible);
        a.Enabled = true;
        GameObject.Destroy(hidden.GameObject);
        // Destroy is followed by a whole frame before the check, so the test asks only that the
        // object is gone after that frame, not at the call itself.
        GameLoop.Frame(0.01f);
        Assert.Equal([a], RenderRegistry.Renderers);

        SceneManager.Register("other", _ => { });
        SceneManager.LoadNow("other");
        Assert.Empty(RenderRegistry.Renderers);
    }

    [Fact]
    public void ACopyHasItsOwnSlotsButSharesTheMaterials()
    {
        var template = GameObject.CreateTemplate("wheel");
        template.AddComponent<MeshFilter>().Mesh = MeshShapes.Cylinder(0.3f, 0.2f);
        var r = template.AddComponent<MeshRenderer>();
        var paint = new Material(Color.Blue);
        // Both slots start with the same material, so after one slot of the copy is replaced, slot
        // 1 of the template shows whether the lists are separate and slot 0 of the copy whether
        // the material is shared.
        r.Materials.AddRange([paint, paint]);
        r.Enabled = false;
        Assert.False(r.IsVisible);

        MeshRenderer copy = null!;
        Load("s", _ => { });
        copy = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.False(copy.Enabled);
        copy.Enabled = true;
        Assert.True(copy.IsVisible);
        Assert.False(r.IsVisible);

        copy.Materials[1] = new Material(paint) { Color = Color.Green };
        Assert.Same(paint, r.Materials[1]);
        Assert.Same(paint, copy.Materials[0]);
        Assert.Equal(Color.Blue, paint.Color);
    }

    [Fact]
    public void MainCameraIsTheFirstTaggedOneElseTheFirstLiveOne()
    {
        Camera first = null!, tagged = null!;
        Load("s", _ =>
        {
            // A camera drawing into a picture (a minimap) is never the main view, tagged or not.
            var map = new GameObject("map") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // The map camera is both tagged and created first, so it would win under either rule
            // if its target texture did not rule it out.
            map.TargetTexture = Texture2D.RenderTarget(64, 64);
            first = new GameObject("first").AddComponent<Camera>();
            var go = new GameObject("tagged") { Tag = Camera.MainCameraTag };
            tagged = go.AddComponent<Camera>();
        });
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        tagged.Enabled = true;
        Assert.Same(tagged, Camera.Main);
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3 }, "1111")]
    [InlineData(3, new[] { 0, 1, 2, 3, 4, 5, 6 }, "1001001")]
    // A new renderer counts from 0 again: its first frame draws at once.
    [InlineData(3, new[] { 10, 11, 0, 1, 3 }, "10101")]
    // A renderer that asks only now and then (frames it skipped) still draws once the interval has passed.
    [InlineData(3, new[] { 5, 9, 10, 12 }, "1101")]
    public void ATextureCameraTakesAPictureOnceEveryInterval(int interval, int[] frames, string expected)
    {
        var camera = new GameObject("map").AddComponent<Camera>();
        camera.RenderInterval = interval;
        // Each answer depends on the frames asked about before, so every frame must be asked
        // exactly once and in order. With interval 3 and frames 5, 9, 10, 12: 5 draws, 9 is 4
        // later and draws, 10 is 1 later and does not, 12 is 3 after 9 and draws.
        var taken = string.Concat(frames.Select(f => camera.TakesPicture(f) ? "1" : "0"));
        Assert.Equal(expected, taken);
    }
}
