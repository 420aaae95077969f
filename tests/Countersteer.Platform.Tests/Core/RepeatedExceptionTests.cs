/*
 * Runs a behaviour that throws from both FixedUpdate and Update, and compares the lines raised
 * through Debug.MessageLogged with the expected first report and later counts. A second object
 * with the same behaviour then shows that the count is not shared between behaviours.
 */
namespace Countersteer.Platform.Tests.Core;

/// <summary>A behaviour that fails every step logs its failure once and then a count now and then.</summary>
public sealed class RepeatedExceptionTests : EngineTest
{
    sealed class Broken : Behaviour
    {
        public int Steps;
        /// <summary>
        /// The step number makes each message different, so repeats have to be matched by where
        /// they are thrown, not by their text.
        /// </summary>
        protected internal override void FixedUpdate() => throw new InvalidOperationException($"step {++Steps}");
        protected internal override void Update() => throw new NullReferenceException("no wheel");
    }

    [Fact]
    public void A_failure_repeated_from_one_place_is_logged_first_then_as_a_count()
    {
        var logged = new List<string>();
        Debug.MessageLogged += logged.Add;
        // The EngineTest constructor turns Rethrow on; it must be off here so that failures are
        // logged and the frames go on.
        Lifecycle.Rethrow = false;
        try
        {
            Broken? broken = null;
            Load("Broken", _ => broken = new GameObject("car").AddComponent<Broken>());
            // The first failure is logged in full and the next RepeatsPerLine are counted, so
            // count lines fall at failures RepeatsPerLine + 1 and 2 * RepeatsPerLine + 1. The 10
            // extra frames carry both callbacks past the second.
            for (int frame = 0; frame < 2 * Lifecycle.RepeatsPerLine + 10; frame++) GameLoop.Frame(0.02f);
            Assert.True(broken!.Steps > 2 * Lifecycle.RepeatsPerLine);

            string more = $"({Lifecycle.RepeatsPerLine} more times)";
            Assert.Equal(
                [
                    "Exception in Broken on car: InvalidOperationException: step 1",
                    "Exception in Broken on car: NullReferenceException: no wheel",
                    $"Exception in Broken on car: InvalidOperationException: step {Lifecycle.RepeatsPerLine + 1} {more}",
                    $"Exception in Broken on car: NullReferenceException: no wheel {more}",
                    $"Exception in Broken on car: InvalidOperationException: step {2 * Lifecycle.RepeatsPerLine + 1} {more}",
                    $"Exception in Broken on car: NullReferenceException: no wheel {more}",
                ],
                logged.Where(line => line.StartsWith("Exception in", StringComparison.Ordinal)));

            // Another behaviour failing at the same place is its own failure.
            Load("Broken again", _ => new GameObject("truck").AddComponent<Broken>());
            logged.Clear();
            GameLoop.Frame(0.02f);
            Assert.Contains("Exception in Broken on truck: NullReferenceException: no wheel", logged);
        }
        finally
        {
            // The event is static, so a handler left attached would outlive this test.
            Debug.MessageLogged -= logged.Add;
        }
    }
}
