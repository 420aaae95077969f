namespace Countersteer.Platform.Tests;

/// <summary>The lookups that found nothing, as the scene test reads them.</summary>
public sealed class LookupsTests : EngineTest
{
    sealed class Seeker : Behaviour
    {
        protected internal override void Start()
        {
            GameObject.Find("here");
            GameObject.Find("gone");
            GameObject.FindWithTag("Nobody");
            GameObject.Transform.Find("wheel/hub");
        }
    }

    [Fact]
    public void Records_only_the_misses_of_behaviours_with_who_looked_and_where()
    {
        Load("Garage", _ =>
        {
            new GameObject("here");
            new GameObject("seeker").AddComponent<Seeker>();
        });
        Lookups.Record();
        GameObject.Find("not in a behaviour");   // the scene builders check their own lookups
        GameLoop.Frame(0.02f);
        var misses = Lookups.Stop();

        Assert.Equal(
        [
            new Lookups.Miss("Garage", "Seeker", "object", "gone"),
            new Lookups.Miss("Garage", "Seeker", "tag", "Nobody"),
            new Lookups.Miss("Garage", "Seeker", "child of seeker", "wheel/hub"),
        ], misses);
        Assert.Empty(Lookups.Stop());   // stopped: nothing more is kept
    }
}
