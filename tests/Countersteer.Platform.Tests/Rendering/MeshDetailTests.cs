using System.Numerics;

namespace Countersteer.Platform.Tests.Rendering;

public sealed class MeshDetailTests
{
    static Mesh Part(string name, int subMeshes = 1)
    {
        var m = new Mesh(name) { Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)] };
        m.SetTriangles(Enumerable.Range(0, subMeshes).Select(_ => new[] { 0, 1, 2 }).ToArray());
        return m;
    }

    // A 60° view: tan 30° = 0.577.
    static readonly Matrix4x4 Wide = CameraMath.Perspective(60, 16f / 9, 0.3f, 1000);

    static readonly float Diagonal = MathF.Sqrt(3);   // a unit box's bounding sphere

    [Fact]
    public void A_part_covers_less_of_the_view_the_further_it_is()
    {
        // A unit box at 10 m covers 1.732 / (2 · 0.577 · 10) = 0.15 of the height; at 20 m half that.
        Assert.Equal(0.15f, MeshDetail.ScreenShare(Diagonal, new(0, 0, 10), Vector3.Zero, Wide), 3);
        Assert.Equal(0.075f, MeshDetail.ScreenShare(Diagonal, new(0, 0, 20), Vector3.Zero, Wide), 3);
        // The eye inside it: it fills the view.
        Assert.Equal(float.PositiveInfinity, MeshDetail.ScreenShare(Diagonal, Vector3.Zero, Vector3.Zero, Wide));
        // A parallel view shows it the same size at any distance: 1.732 m of a 20 m high view.
        var flat = CameraMath.Orthographic(20, 1, 0.3f, 1000);
        Assert.Equal(Diagonal / 20, MeshDetail.ScreenShare(Diagonal, new(0, 0, 10), Vector3.Zero, flat), 4);
    }

    [Fact]
    public void The_coarse_copy_is_drawn_only_below_its_share_and_must_match_the_slots()
    {
        var full = Part("Wheel", 2);
        Assert.Same(full, MeshDetail.Choose(full, Diagonal, new(0, 0, 20), Vector3.Zero, Wide));

        var coarse = Part("WheelCoarse", 2);
        full.SetCoarse(coarse, 0.2f);
        Assert.Same(full, MeshDetail.Choose(full, Diagonal, new(0, 0, 5), Vector3.Zero, Wide));   // 0.3 of the view
        Assert.Same(coarse, MeshDetail.Choose(full, Diagonal, new(0, 0, 10), Vector3.Zero, Wide)); // 0.15

        // A stand-in with other material slots would dress the wrong parts: refused, the old one kept.
        full.SetCoarse(Part("OneSlot"), 0.9f);
        Assert.Same(coarse, full.Coarse);
        Assert.Equal(0.2f, full.CoarseBelow);
    }
}
