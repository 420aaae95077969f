/*
 * Lays strokes along z and reads the quads, alphas and live count that the strip builds from them.
 * Points arrive half a unit apart while a segment is 1 long, so a stroke of 10 units gives 10
 * segments rather than 20.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.Rendering;

public sealed class TrailStripTests
{
    /// <summary>
    /// The small tolerance keeps the last point in when adding up z drifts. A strip passed in is
    /// continued with its own settings, and budget is then ignored.
    /// </summary>
    static TrailStrip Laid(float fromZ, float toZ, int budget = 100, TrailStrip? strip = null)
    {
        strip ??= new TrailStrip(budget) { SegmentLength = 1, FadeLength = 2, Width = 0.2f };
        for (float z = fromZ; z <= toZ + 1e-4f; z += 0.5f) strip.Lay(new Vector3(0, 0, z), Vector3.UnitY);
        return strip;
    }

    /// <summary>
    /// Skips vertices that are both transparent and at the origin, as unused ones are, and takes
    /// the first match. NaN for no match makes the equality and less-than checks fail.
    /// </summary>
    static float AlphaAt(TrailStrip s, float z)
    {
        for (int i = 0; i < s.Vertices.Length; i++)
            if (s.Colors[i].A > 0 || s.Vertices[i] != Vector3.Zero)
                if (MathF.Abs(s.Vertices[i].Z - z) < 1e-3f) return s.Colors[i].A;
        return float.NaN;
    }

    [Fact]
    public void AStrokeIsLaidInSegmentsAcrossTheDirectionOfTravel()
    {
        var s = Laid(0, 10);
        Assert.Equal(10, s.LiveSegments);
        // The first quad: from z 0 to z 1, 0.2 wide across x.
        Assert.Equal(0.2f, Vector3.Distance(s.Vertices[0], s.Vertices[1]), 4);
        Assert.Equal(0f, s.Vertices[0].Z, 4);
        Assert.Equal(1f, s.Vertices[2].Z, 4);
        Assert.Equal(0f, s.Vertices[0].Y + s.Vertices[1].Y, 4);
    }

    [Fact]
    public void AStrokeFadesInAtItsStartAndOutAtItsEnd()
    {
        var s = Laid(0, 10);
        Assert.Equal(0f, AlphaAt(s, 0));
        // One unit into a fade of 2 gives half the alpha; z = 5 is further than 2 from both ends,
        // so it has all of it.
        Assert.Equal(0.5f * s.Color.A, AlphaAt(s, 1), 3);
        Assert.Equal(s.Color.A, AlphaAt(s, 5), 3);
        Assert.Equal(0f, AlphaAt(s, 10));
    }

    [Fact]
    public void StoppingEndsTheStrokeAndTheNextStrokeIsNotJoinedToIt()
    {
        var s = Laid(0, 5);
        s.Stop();
        Laid(20, 25, strip: s);
        Assert.Equal(10, s.LiveSegments);
        // Vertex 4k lies on a quad's starting edge and 4k + 2 on its far edge, so this looks for a
        // quad bridging the gap from 5 to 20.
        Assert.DoesNotContain(Enumerable.Range(0, s.LiveSegments),
            k => s.Vertices[4 * k].Z < 6 && s.Vertices[4 * k + 2].Z > 19);
    }

    [Fact]
    public void AStrokeThatNeverMovedLeavesNothing()
    {
        var s = new TrailStrip(10);
        s.Lay(Vector3.Zero, Vector3.UnitY);
        s.Lay(Vector3.Zero, Vector3.UnitY);
        s.Stop();
        Assert.Equal(0, s.LiveSegments);
        Assert.All(s.Vertices, v => Assert.Equal(Vector3.Zero, v));
    }

    [Fact]
    public void TheBudgetIsKeptByReusingTheOldestAndTheTailFadesBeforeReuse()
    {
        var s = Laid(0, 300, budget: 40);
        Assert.Equal(39, s.LiveSegments);   // 40 segments of points, one of them the growing head
        var zs = Enumerable.Range(0, s.LiveSegments).Select(k => s.Vertices[4 * k].Z).ToArray();
        Assert.True(zs.Min() > 250);
        // The oldest segment is fainter than the middle of the mark.
        Assert.True(AlphaAt(s, zs.Min()) < AlphaAt(s, 280) / 2);
    }

    [Fact]
    public void TheArraysAreRebuiltWhenReadAfterAChangeAndOnlyThen()
    {
        var s = Laid(0, 5);
        int version = s.Version;
        Assert.Equal(version, s.Version);
        s.Lay(new Vector3(0, 0, 5.5f), Vector3.UnitY);
        // Two points are laid but nothing is read in between, so one rebuild covers both and the
        // version rises by 1.
        s.Lay(new Vector3(0, 0, 6.5f), Vector3.UnitY);
        // Never built in between: the first read sees the new point.
        Assert.Equal(6.5f, s.Vertices.Max(v => v.Z), 4);
        Assert.Equal(version + 1, s.Version);
    }
}
