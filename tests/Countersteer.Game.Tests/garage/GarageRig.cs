/*
 * Base for tests that run the real garage scene without a window. The constructor points the game
 * at a temporary data directory, resets engine and global state, and installs scripted input
 * before any scene loads. Tests then call OpenGarage and use Tap, which moves the pointer,
 * presses, runs a frame and releases. Dispose undoes the log hook and the forced network state,
 * resets again and deletes the directory.
 */
using System.Numerics;
using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>A real garage scene run headless in a data directory of its own, pressed through the pointer.</summary>
[Collection(GlobalStateCollection.Name)]
public abstract class GarageRig : IDisposable
{
    protected readonly ScriptedInput Pointer = new();
    protected readonly string DataDir = Directory.CreateTempSubdirectory("countersteer-garage-").FullName;
    protected readonly List<string> Log = [];

    protected GarageRig()
    {
        DataDirectory.Use(DataDir);
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        // Forces the network state to unreachable, so results do not depend on the machine's
        // connection; Dispose passes null to lift this.
        Reachability.Force(false);
        Screen.SetSize(1280, 720);
        Input.Use(Pointer);
        Debug.MessageLogged += Log.Add;
        SceneCatalog.RegisterAll();
    }

    public virtual void Dispose()
    {
        Debug.MessageLogged -= Log.Add;
        Reachability.Force(null);
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        Directory.Delete(DataDir, recursive: true);
    }

    /// <summary>
    /// Looked up on each use instead of being kept, so it finds the script of the scene loaded now;
    /// it fails if OpenGarage has not run.
    /// </summary>
    protected static garage Garage => GameObject.Find("garagescript")!.GetComponent<garage>()!;

    protected void OpenGarage(float seconds = 1f)
    {
        SceneManager.LoadNow(SceneCatalog.Garage);
        HeadlessRunner.RunLoaded(seconds);
    }

    /// <summary>A tap on the element named <paramref name="name"/> (the first active one), then some frames.</summary>
    protected void Tap(string name, float seconds = 0.2f)
    {
        var target = SceneManager.AllActiveObjects().First(o => o.Name == name && o.ActiveInHierarchy);
        var at = target.Transform.Position;
        Pointer.MovePointer(Canvas.ScreenToWindow(new Vector2(at.X, at.Y)));
        Pointer.PressPointer();
        // One frame must pass between press and release, so that the game sees the pointer held
        // down before it is let go.
        GameLoop.Frame(0.02f);
        Pointer.ReleasePointer();
        HeadlessRunner.RunLoaded(seconds);
    }
}
