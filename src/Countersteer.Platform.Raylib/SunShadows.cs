using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Desktop;

/// <summary>
/// The sun's shadows in two maps. The sun never moves, so the still scenery (walls, stands, trees, buildings) is
/// drawn into a large map over the ground round the camera and kept: it is drawn again only when the camera has
/// travelled a quarter of its side or the scenery changed. The moving casters (cars) are drawn every frame into a
/// small sharp map over the ground in front of the camera. How much ground each map covers is the camera's
/// <see cref="Camera.Shadows"/>: a driving camera's by default, tighter where a scene shows a close, still view.
/// Soft edges and finer maps come with the higher level.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    /// <summary>Half-size in metres under which a moving part casts no shadow in a driving camera's cars' map (about
    /// a texel there); a tighter map keeps parts down to the same number of its own texels.</summary>
    const float SmallestCaster = 0.12f;
    /// <summary>The still map is drawn again at most this often while the scenery keeps changing.</summary>
    const int MinFramesBetweenStillDraws = 30;

    readonly GpuMeshCache meshes;
    readonly ShadowCasters casters = new();
    readonly ShadowMap still = new(), moving = new();
    readonly List<Caster> stillCovered = new();
    readonly List<ShadowDraw> stillDraws = new();
    long drawnSignature;
    Vector3 drawnSun;
    int drawnResolution, framesSinceStillDraw;
    ShadowFraming refusedFraming = ShadowFraming.Chase;

    public SunShadows(GpuMeshCache meshes) => this.meshes = meshes;

    /// <summary>Still-map resolution and moving-map resolution for a level.</summary>
    public static (int Still, int Moving) Resolutions(ShadowQuality quality) =>
        quality == ShadowQuality.Soft ? (4096, 1024) : (2048, 512);

    /// <summary>Gathers this frame's shadow casters into <paramref name="list"/>, drawing the still map first if the
    /// scenery changed. Call after the list holds the camera and the sun.</summary>
    public void Collect(SceneDrawList list, Camera camera)
    {
        framesSinceStillDraw++;
        if (Graphics.Shadows == ShadowQuality.Off || list.Sun is not { } sun) return;
        var (stillResolution, movingResolution) = Resolutions(Graphics.Shadows);
        casters.Update();
        var sunDirection = Vector3.Normalize(sun.Direction);
        var light = ShadowView.LightRotation(sunDirection);
        var framing = Framing(camera);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var near = InLight(light, eye + forward * framing.CarsAhead);
        var far = InLight(light, eye + forward * framing.SceneAhead);
        if (StillMapIsStale(sunDirection, stillResolution, framing.SceneSide, far))
            DrawStill(light, sunDirection, far, framing.SceneSide, stillResolution);
        list.Shadows = Graphics.Shadows;
        CollectMoving(list, light, near, framing.CarsSide, movingResolution);
    }

    /// <summary>The camera's framing, or a driving camera's (said once) when its numbers make no map.</summary>
    ShadowFraming Framing(Camera camera)
    {
        var framing = camera.Shadows;
        if (framing.IsUsable) return framing;
        if (framing != refusedFraming)
        {
            refusedFraming = framing;
            Debug.Log($"Shadows: camera '{camera.GameObject.Name}' frames no usable map ({framing.Describe()}), using a driving camera's");
        }
        return ShadowFraming.Chase;
    }

    /// <summary>Draws the moving casters' map the list collected; call before the scene pass.</summary>
    public void DrawMoving(SceneDrawList list)
    {
        if (list.Shadows == ShadowQuality.Off || !list.MovingShadow.IsValid) return;
        moving.Begin(list.MovingShadow);
        foreach (var d in list.MovingCasters) moving.Draw(d.Chunk, d.Model);
        moving.End();
    }

    /// <summary>What the scene pass of <paramref name="list"/> samples.</summary>
    public ShadowBinding Binding(SceneDrawList list) => list.Shadows == ShadowQuality.Off
        ? default
        : new ShadowBinding(list.Shadows, still.View, still.Depth, list.MovingShadow, moving.Depth);

    static Vector2 InLight(Matrix4x4 light, Vector3 world)
    {
        var p = ShadowView.ToLight(light, world);
        return new Vector2(p.X, p.Y);
    }

    bool StillMapIsStale(Vector3 sunDirection, int resolution, float side, Vector2 focus)
    {
        if (!still.View.IsValid || still.View.Side != side) return true;
        var v = still.View;
        bool moved = Vector2.Distance(v.Corner + new Vector2(v.Side / 2), focus) > v.Side / 4;
        bool changed = casters.StillSignature != drawnSignature || sunDirection != drawnSun || resolution != drawnResolution;
        return moved || (changed && framesSinceStillDraw >= MinFramesBetweenStillDraws);
    }

    void DrawStill(Matrix4x4 light, Vector3 sunDirection, Vector2 focus, float side, int resolution)
    {
        drawnSignature = casters.StillSignature;
        drawnSun = sunDirection;
        drawnResolution = resolution;
        framesSinceStillDraw = 0;

        var view = ShadowView.Fit(light, focus, side, resolution, 0, 0);
        float nearest = float.MaxValue, farthest = float.MinValue;
        stillCovered.Clear();
        foreach (var c in casters.Still)
        {
            if (!view.Covers(c.Box)) continue;
            stillCovered.Add(c);
            var (lo, hi) = ShadowView.Footprint(light, c.Box);
            nearest = MathF.Min(nearest, lo.Z);
            farthest = MathF.Max(farthest, hi.Z);
        }
        if (nearest > farthest) nearest = farthest = 0;
        view = ShadowView.Fit(light, focus, side, resolution, nearest, farthest);

        stillDraws.Clear();
        foreach (var c in stillCovered) AddChunks(c, stillDraws);
        still.Begin(view);
        foreach (var d in stillDraws) still.Draw(d.Chunk, d.Model);
        still.End();
    }

    /// <summary>The chunks of a caster's lit sub-meshes (layers drawn again over the last one add no depth).</summary>
    void AddChunks(in Caster c, List<ShadowDraw> into)
    {
        var gpu = meshes.Get(c.Mesh);
        var model = Matrix4x4.Transpose(c.World);
        var materials = c.Renderer.Materials;
        for (int slot = 0; slot < materials.Count && slot < gpu.BySubMesh.Length; slot++)
        {
            if (materials[slot] is not { Shader: ShaderKind.Lit }) continue;
            foreach (var chunk in gpu.BySubMesh[slot]) into.Add(new ShadowDraw(chunk, model));
        }
    }

    void CollectMoving(SceneDrawList list, Matrix4x4 light, Vector2 focus, float side, int resolution)
    {
        var square = ShadowView.Fit(light, focus, side, resolution, 0, 0);
        float smallest = SmallestCaster * side / ShadowFraming.Chase.CarsSide;
        float nearest = float.MaxValue, farthest = float.MinValue;
        foreach (var c in casters.Moving)
        {
            // Lamp lenses, exhaust tips and the like would cast less than a texel: they are left out.
            if (!square.Covers(c.Box) || MathF.Max(c.Box.Extents.X, MathF.Max(c.Box.Extents.Y, c.Box.Extents.Z)) < smallest) continue;
            var (lo, hi) = ShadowView.Footprint(light, c.Box);
            nearest = MathF.Min(nearest, lo.Z);
            farthest = MathF.Max(farthest, hi.Z);
            AddChunks(c, list.MovingCasters);
        }
        list.MovingShadow = list.MovingCasters.Count == 0 ? default : ShadowView.Fit(light, focus, side, resolution, nearest, farthest);
    }

    public void Dispose()
    {
        still.Dispose();
        moving.Dispose();
    }
}
