/*
 * Checks when coroutines run, wait and end, by driving GameLoop.Frame by hand. Spawn loads a scene
 * with one Waiter, whose fields record how far its routines came. Waits are measured in scaled
 * game time, so Time.TimeScale changes how many frames they take.
 */
using System.Collections;

namespace Countersteer.Platform.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Stays at -1 until the wait is over, as game time never equals it.
        /// </summary>
        public float ResumedAt = -1;
        public int Ticks;
        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            ResumedAt = Time.Seconds;
        }
        public IEnumerator Tick()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    Waiter Spawn()
    {
        Waiter? w = null;
        Load("wait", _ => w = new GameObject("w").AddComponent<Waiter>());
        return w!;
    }

    // Frames of 1/64 s add up exactly, so the frame that reaches the wake time is known.
    const float Frame = 1f / 64;

    [Fact]
    public void WaitsGameSecondsAndResumesInTheFrameThatReachesThem()
    {
        var w = Spawn();
        w.StartCoroutine(w.Wait(1f));
        // 63 frames make 0.984375 s, just short of 1 s; the 64th reaches it exactly.
        for (int i = 0; i < 63; i++) GameLoop.Frame(Frame);
        Assert.Equal(-1, w.ResumedAt);
        GameLoop.Frame(Frame);
        Assert.Equal(1f, w.ResumedAt);
    }

    [Fact]
    public void PauseFreezesTheWaitAndHalfSpeedDoublesIt()
    {
        var w = Spawn();
        w.StartCoroutine(w.Wait(0.5f));
        Time.TimeScale = 0;
        for (int i = 0; i < 100; i++) GameLoop.Frame(0.02f);
        Assert.Equal(-1, w.ResumedAt);
        Time.TimeScale = 0.5f;
        // At half speed a frame adds 1/128 s, so 63 frames give 0.4921875 s and the 64th gives 0.5
        // s. The 100 paused frames added nothing.
        for (int i = 0; i < 63; i++) GameLoop.Frame(Frame);
        Assert.Equal(-1, w.ResumedAt);
        GameLoop.Frame(Frame);
        Assert.Equal(0.5f, w.ResumedAt);
    }

    [Fact]
    public void RoutineRunsToItsFirstWaitAtOnceAndStopsWithItsObject()
    {
        var w = Spawn();
        w.StartCoroutine(w.Tick());
        Assert.Equal(1, w.Ticks);
        GameLoop.Frame(0.02f);
        Assert.Equal(2, w.Ticks);
        w.Enabled = false;                // disabling the behaviour keeps its routines
        GameLoop.Frame(0.02f);
        Assert.Equal(3, w.Ticks);
        w.GameObject.SetActive(false);    // deactivating the object stops them
        // Activating the object again does not revive the routine, so Ticks stays at 3 after the
        // next frame.
        w.GameObject.SetActive(true);
        GameLoop.Frame(0.02f);
        Assert.Equal(3, w.Ticks);
    }
}
