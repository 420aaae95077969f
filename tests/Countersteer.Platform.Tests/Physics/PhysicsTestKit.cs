/*
 * Gives the physics tests a callback recorder and a base class that builds scenes and steps time.
 * HitLog components write to static lists, so one test can read in order what several objects
 * heard. PhysicsTest empties those lists in its constructor, and tests then create objects inside
 * Load and advance the engine with Frames.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.PhysicsTests;

/// <summary>Notes every trigger and contact callback it hears as "object.Callback(argument)".</summary>
public sealed class HitLog : Behaviour
{
    /// <summary>
    /// Shared by all HitLog components, so the order of lines across objects is kept. Collisions
    /// grows only on enter, so its indexes match Lines only while nothing else has been logged.
    /// </summary>
    public static readonly List<string> Lines = new();
    public static readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}.TriggerEnter({other.Name})");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{Name}.TriggerExit({other.Name})");
    protected internal override void OnCollisionEnter(Collision c)
    {
        Lines.Add($"{Name}.CollisionEnter({c.GameObject.Name}:{c.GameObject.Tag})");
        Collisions.Add(c);
    }
    protected internal override void OnCollisionExit(Collision c) => Lines.Add($"{Name}.CollisionExit({c.GameObject.Name})");
}

/// <summary>Small scene pieces for the physics tests.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one and keeps
    /// earlier lines out of its checks.
    /// </summary>
    protected PhysicsTest()
    {
        HitLog.Lines.Clear();
        HitLog.Collisions.Clear();
    }

    protected static void Frames(int n)
    {
        // The tests count one frame of 0.02 s as one physics step, and their expected speeds and
        // distances depend on that.
        for (int i = 0; i < n; i++) GameLoop.Frame(0.02f);
    }

    protected static GameObject Ground(float top = 0f, string name = "Ground")
    {
        var go = new GameObject(name);
        // The slab is 1 m thick, so its centre lies half a metre below the wanted surface. It has
        // no Rigidbody and acts as fixed scenery.
        go.Transform.Position = new Vector3(0, top - 0.5f, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        return go;
    }

    /// <summary>
    /// The position is the centre, so a box of size 1 rests on the ground at y = 0.5. The kinematic
    /// flag has an effect only when a body is added.
    /// </summary>
    protected static GameObject Box(string name, Vector3 at, bool body = true, bool trigger = false, bool kinematic = false, float size = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>().IsKinematic = kinematic;
        return go;
    }
}
