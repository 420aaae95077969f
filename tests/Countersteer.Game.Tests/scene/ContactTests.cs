using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Walls and bonus objects touched by the car during a chain.</summary>
public sealed class ContactTests : ScoringRig
{
    /// <summary>The car gets a solid body to touch with.</summary>
    protected override void AddToScene() => CarTemplate.AddComponent<BoxCollider>().Size = new(1.8f, 1.2f, 4.2f);

    [Fact]
    public void Touching_a_wall_fails_the_chain()
    {
        Block("Wall", 20).AddComponent<collision>();
        Drift(3);   // 12.5 m/s: the wall is reached after about 1.4 s
        Assert.Equal(1, Game.chain.Failed);
        Assert.Equal(0, main.m_points);
    }

    [Fact]
    public void Touching_a_bonus_object_pays_its_bonus()
    {
        Block("Cone", 20).AddComponent<b1coll>();
        Drift(3);
        Assert.Equal("BONUS 5000", Game.bonus_t_a!.Text);   // floor(100 × 50)
        Assert.Equal(0, Game.chain.Failed);
    }
}
