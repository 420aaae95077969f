using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Tests;

/// <summary>
/// One smoke puff drawn for real: a still white particle 8 m across, 20 m ahead of the camera over a dark clear
/// colour. It must come out as a soft round dot: brightest in the middle, fading to nothing at its rim, and nothing
/// of the quad beyond it.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class SmokePuffTests
{
    const int Size = 320;
    const float PuffSize = 8, Distance = 20;

    [Fact]
    public void A_puff_is_a_soft_round_dot_brightest_in_the_middle() =>
        FixturePicture.Look(Build, frames: 10, size: Size, look: picture =>
        {
            var eye = picture.Eye;
            // The quad stands half its size towards the eye from the particle.
            var centre = new Vector3(0, 0, Distance - PuffSize / 2);
            var mid = eye.WorldToScreenPoint(centre);
            float radius = eye.WorldToScreenPoint(centre + new Vector3(PuffSize / 2, 0, 0)).X - mid.X;
            float At(float share, float angle) =>
                picture.AtScreen(mid + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * radius * share);
            float background = At(1.6f, 0);
            Assert.InRange(radius, 40, 120);
            foreach (float angle in new[] { 0f, 0.8f, 2.4f, 3.9f })
            {
                float centreValue = At(0, 0), half = At(0.5f, angle), edge = At(0.9f, angle);
                Assert.True(centreValue > background + 120, $"centre {centreValue:F0} over background {background:F0}");
                Assert.True(half < centreValue - 20 && half > background + 20, $"halfway {half:F0} at {angle}");
                Assert.True(edge < half, $"near the rim {edge:F0} at {angle}");
                // The quad's corners are drawn too: they must show nothing.
                Assert.InRange(At(1.15f, angle) - background, -3, 3);
            }
        });

    static void Build()
    {
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.ClearColor = new Platform.Color(0.1f, 0.1f, 0.1f);
        var puff = new GameObject("Puff");
        puff.Transform.Position = new Vector3(0, 0, Distance);
        var ps = puff.AddComponent<ParticleSystem>();
        ps.Emission.Enabled = false;
        ps.StartVelocity = Vector3.Zero;
        ps.Spread = 0;
        ps.Drag = 0;
        ps.Buoyancy = Vector3.Zero;
        ps.SizeGrowth = 0;
        ps.StartSizeMin = ps.StartSizeMax = PuffSize;
        ps.LifetimeMin = ps.LifetimeMax = 100;
        ps.MaxSpin = 0;
        ps.FadeIn = 0;
        ps.StartColor = ps.EndColor = new Platform.Color(1, 1, 1, 0.8f);
        ps.Emit(1);
    }
}
