/*
 * Checks that GameObject.Instantiate makes an independent copy of a template, and that templates
 * themselves stay outside the running scene. The first test fills a small car with references,
 * values and an array, copies it, and compares the two object by object. The second uses the
 * Recorder log to see who is woken.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.Core;

public sealed class InstantiateTests : EngineTest
{
    /// <summary>
    /// Holds one field for each way a copy can treat it: references inside and outside the
    /// template, an array, plain values, a marked non-public field and an unmarked private one.
    /// </summary>
    public sealed class Part : Behaviour
    {
        public GameObject? Target;
        public Part? Sibling;
        public Transform? Outside;
        public int[] Numbers = { 1, 2 };
        public float Speed;
        [SerializeField] internal int hidden;
        /// <summary>
        /// Private and without SerializeField, so it is not carried over: 9 in the template reads 0
        /// in the copy.
        /// </summary>
        int working;
        public int Working { get => working; set => working = value; }
    }

    [Fact]
    public void DeepCopyRemapsInnerReferencesAndKeepsOuterOnes()
    {
        var outside = new GameObject("world");
        var template = GameObject.CreateTemplate("car");
        var wheel = new GameObject("wheel");
        wheel.Transform.SetParent(template.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 2);
        var rootPart = template.AddComponent<Part>();
        var wheelPart = wheel.AddComponent<Part>();
        rootPart.Target = wheel;
        rootPart.Sibling = wheelPart;
        rootPart.Outside = outside.Transform;
        rootPart.Speed = 3.5f;
        rootPart.hidden = 7;
        rootPart.Working = 9;
        wheelPart.Enabled = false;

        var copy = GameObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var copiedPart = copy.GetComponent<Part>()!;
        var copiedWheel = copy.Transform.Find("wheel")!.GameObject;

        Assert.NotSame(template, copy);
        // A reference to an object inside the template must lead to its counterpart in the copy;
        // otherwise the copied car would steer the template's wheel.
        Assert.Same(copiedWheel, copiedPart.Target);
        Assert.Same(copiedWheel.GetComponent<Part>(), copiedPart.Sibling);
        Assert.False(copiedWheel.GetComponent<Part>()!.Enabled);   // switched off in the template, off in the copy
        Assert.True(copiedPart.Enabled);
        Assert.Same(outside.Transform, copiedPart.Outside);
        Assert.Equal(3.5f, copiedPart.Speed);
        Assert.Equal(7, copiedPart.hidden);
        Assert.Equal(0, copiedPart.Working);               // working state starts fresh
        // A different array with equal contents, so writing to one does not change the other.
        Assert.NotSame(rootPart.Numbers, copiedPart.Numbers);
        Assert.Equal(rootPart.Numbers, copiedPart.Numbers);
        // The wheel keeps its local offset (1, 0, 2) under a root placed at (10, 0, 0).
        Assert.Equal(new Vector3(11, 0, 2), copiedWheel.Transform.Position);
        // The template bears the same name but is not found.
        Assert.Same(copy, GameObject.Find("car"));
        Assert.True(template.IsTemplate);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void TemplatesNeverRunAndCopiesWakeAtOnce()
    {
        Recorder.Log.Clear();
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<Recorder>();
        GameLoop.Frame(0.02f);
        Assert.Empty(Recorder.Log);
        GameObject.Instantiate(template);
        // Logged without a frame in between, so the copy is awake when Instantiate returns.
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, Recorder.Log);
        Recorder.Log.Clear();
    }
}
