/*
 * Checks that work posted to the main thread queue waits for the next frame, runs in posting order
 * and survives a failing item.
 */
namespace Countersteer.Platform.Tests;

public sealed class MainThreadQueueTests : EngineTest
{
    [Fact]
    public void Posted_work_runs_at_the_next_frame_start_in_order_and_a_failure_does_not_stop_the_rest()
    {
        var ran = new List<string>();
        var logged = new List<string>();
        Debug.MessageLogged += logged.Add;
        // Has the failure logged instead of thrown out of the frame, where it would end the test.
        Lifecycle.Rethrow = false;
        try
        {
            Load("Empty", _ => { });
            MainThreadQueue.Post(() => ran.Add("first"));
            MainThreadQueue.Post(() => throw new InvalidOperationException("broken answer"));
            MainThreadQueue.Post(() =>
            {
                ran.Add("second");
                // Posted while the queue is being emptied, so it waits a frame; work that keeps
                // reposting itself therefore cannot hold up one frame forever.
                MainThreadQueue.Post(() => ran.Add("posted while draining"));
            });
            Assert.Empty(ran);

            GameLoop.Frame(0.02f);
            Assert.Equal(["first", "second"], ran);
            Assert.Contains("Exception in queued work: InvalidOperationException: broken answer", logged);

            GameLoop.Frame(0.02f);
            Assert.Equal(["first", "second", "posted while draining"], ran);
        }
        finally
        {
            Debug.MessageLogged -= logged.Add;
        }
    }
}
