using System.Numerics;

namespace Countersteer.Game.Tests;

/// <summary>The steer-to-node rule and the node advance shared by traffic cars and the AI car.</summary>
public sealed class NodeSteerTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]      // straight ahead
    [InlineData(10f, 0f, 0f, 45f)]     // square to the right: full lock right
    [InlineData(-10f, 0f, 0f, -45f)]
    [InlineData(3f, 0f, -4f, 27f)]     // behind and to the right still steers right
    [InlineData(0f, 0f, 0f, 0f)]       // the node at the car itself gives no direction: no steer, not NaN
    public void The_steer_is_the_sideways_share_of_the_way_to_the_node(float x, float y, float z, float expected)
    {
        float steer = NodeSteer.TargetAngle(new Vector3(x, y, z), 45);
        Assert.True(float.IsFinite(steer));
        Assert.Equal(expected, steer, 3);
    }

    [Theory]
    [InlineData(1, 3, 0.5f, 2)]   // within 1 m: the next node
    [InlineData(2, 3, 0.5f, 0)]   // the last node wraps to node 0
    [InlineData(1, 3, 1.0f, 1)]   // exactly 1 m is not within it
    [InlineData(1, 3, 1.5f, 1)]   // missed by more than 1 m: the same node stays the target
    public void A_car_moves_on_only_within_a_metre_of_its_node(int node, int count, float distance, int expected) =>
        Assert.Equal(expected, CarEngine.Advance(node, count, distance));

    [Fact]
    public void The_wheels_ease_towards_the_target_by_dt_times_turn_speed_and_never_overshoot()
    {
        Assert.Equal(10f, NodeSteer.Ease(0, 100, 0.02f, 5), 3);
        Assert.Equal(100f, NodeSteer.Ease(0, 100, 1f, 5), 3);
    }

    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(-1, 5, false)]   // a negative node is off the route like one past the end
    public void Only_a_node_on_the_route_keeps_a_car(int node, int count, bool kept) =>
        Assert.Equal(kept, CarEngine.OnRoute(node, count));
}
