/*
 * Simulates a drag frame by frame and checks two results: how far the pivot turned, and that the
 * camera's place on its circle follows the pivot on top of its own steady rotation.
 */
using System.Numerics;
using Countersteer.Content.Scenes.Garage;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Dragging across the studio turns the garage view round the turntable (a degree per 5 pixels).</summary>
public sealed class GarageViewTests : GarageRig
{
    [Fact]
    public void A_drag_over_the_studio_swings_the_view_round_the_car()
    {
        OpenGarage();
        var pivot = GameObject.Find("garage_pivot")!.Transform;
        Assert.Equal(0, pivot.EulerAngles.Y, 1);
        var from = new Vector2(1100, 650);
        Pointer.MovePointer(from);
        Pointer.PressPointer();
        // A frame between press and movement lets the press register at the starting point.
        GameLoop.Frame(0.02f);
        for (int step = 1; step <= 5; step++)
        {
            Pointer.MovePointer(from - new Vector2(60 * step, 0));
            GameLoop.Frame(0.02f);
        }
        Pointer.ReleasePointer();
        HeadlessRunner.RunLoaded(3);

        // 300 pixels to the left: the heading eases to −60°.
        float yaw = (pivot.EulerAngles.Y + 540) % 360 - 180;
        // The yaw is first wrapped to −180 to 180, so 300 reads as −60. The range leaves room for
        // easing that has not quite arrived.
        Assert.InRange(yaw, -62, -50);
        var eye = Camera.Main!;
        var circle = eye.GetComponent<GarageCamera>()!;
        var round = eye.Transform.Position - circle.Target;
        float angle = MathF.Atan2(round.X, round.Z) * 180 / MathF.PI;
        float expected = circle.StartAngle + circle.DegreesPerSecond * Time.Seconds + pivot.EulerAngles.Y;
        // C#'s remainder keeps the sign, hence the added 540: a difference of −359 becomes 181,
        // then 1.
        float off = ((angle - expected) % 360 + 540) % 360 - 180;
        Assert.InRange(off, -1, 1);
    }
}
