/*
 * Drives Input from a ScriptedInput and checks keys, axes, pointer and text as the game reads
 * them. Changes to the script become visible at the next Input.NewFrame, which also advances the
 * axis ramps by the time it is given. Each test therefore sets the script, calls NewFrame, then
 * reads.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.PlayerInput;

/// <summary>
/// IDisposable is named again so that disposing through the interface reaches the Dispose below and
/// not just the one in EngineTest.
/// </summary>
public sealed class InputTests : EngineTest, IDisposable
{
    readonly ScriptedInput script = new();
    readonly List<string> logged = [];

    public InputTests()
    {
        // The base constructor has already reset the engine, so the script is installed after that
        // and stays in use.
        Input.Use(script);
        Debug.MessageLogged += logged.Add;
    }

    public new void Dispose()
    {
        Debug.MessageLogged -= logged.Add;
        base.Dispose();
    }

    [Fact]
    public void KeyEdgesLastOneFrame()
    {
        var seen = new List<(bool Down, bool Held, bool Up)>();
        void Frame()
        {
            Input.NewFrame(0.02f);
            seen.Add((Input.GetKeyDown("space"), Input.GetKey("space"), Input.GetKeyUp("space")));
        }

        Frame();
        script.Hold("space"); Frame(); Frame();
        script.Release("space"); Frame(); Frame();

        // The down edge shows only in the first held frame and the up edge only in the first frame
        // after release; in between, just Held is true.
        Assert.Equal([(false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void ArrowsAndLettersDriveTheAxesWithARamp()
    {
        script.Hold("w");
        Input.NewFrame(0.1f);
        // The ramp rises by 3 per second, so 0.1 s gives 0.3, while the raw axis jumps straight to
        // 1.
        Assert.Equal(0.3f, Input.GetAxis("Vertical"), 5);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));

        script.Release("w");
        script.Hold("left");
        Input.NewFrame(0.05f);
        // Falls from 0.3 by 3 * 0.05 to 0.15, as the ramp goes on from its last value after
        // release.
        Assert.Equal(0.15f, Input.GetAxis("Vertical"), 5);     // the drive keys: 3 per second
        Assert.Equal(-0.2f, Input.GetAxis("Horizontal"), 5);   // the steering keys: 4 per second
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.4f, 0f, 0f, 0.4f)]
    [InlineData(0f, 0.7f, 0f, 0.7f)]    // right trigger accelerates
    [InlineData(0f, 0f, 0.6f, -0.6f)]   // left trigger brakes
    [InlineData(0.8f, 0.9f, 0f, 1f)]    // together they stop at full
    public void TheGamepadFeedsVerticalFromStickAndTriggers(float stickY, float right, float left, float expected)
    {
        script.SetPadAxis(PadAxis.LeftStickY, stickY);
        script.SetPadAxis(PadAxis.RightTrigger, right);
        script.SetPadAxis(PadAxis.LeftTrigger, left);
        Input.NewFrame(0.02f);

        // Stick plus right trigger minus left trigger, limited to full: 0.8 + 0.9 = 1.7 gives 1.
        // The gamepad has no ramp, so both readings agree after a single frame.
        Assert.Equal(expected, Input.GetAxis("Vertical"), 5);
        Assert.Equal(expected, Input.GetAxisRaw("Vertical"), 5);
    }

    [Fact]
    public void TheStrongerOfKeyboardAndGamepadWins()
    {
        script.SetPadAxis(PadAxis.LeftStickX, -0.5f);
        script.Hold("d");
        Input.NewFrame(0.1f);

        // The larger magnitude wins, whatever its sign. The smoothed key value is still below 0.5,
        // so the stick decides; the raw key value is already 1 and beats it.
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"));   // keys have ramped only to 0.3
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void PointerButtonsHaveEdgesAndThePositionIsSampled()
    {
        script.MovePointer(new Vector2(10, 20));
        script.PressPointer();
        script.Type("ab");
        Input.NewFrame(0.02f);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(10, 20), Input.MousePosition);
        Assert.Equal("ab", Input.InputString);

        script.ReleasePointer();
        Input.NewFrame(0.02f);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        // Typed text lasts one frame, like an edge.
        Assert.Equal("", Input.InputString);
    }

    [Fact]
    public void UnknownNamesReadAsNothingAndAreLoggedOnce()
    {
        Input.NewFrame(0.02f);

        Assert.False(Input.GetKey("hyperdrive"));
        Assert.False(Input.GetKeyDown("hyperdrive"));
        Assert.Equal(0f, Input.GetAxis("Sideways"));
        Assert.False(Input.GetMouseButton(7));

        // The key was asked for twice but is logged once, and the unknown mouse button adds no
        // line.
        Assert.Equal(["Input key 'hyperdrive' is not known", "Input axis 'Sideways' is not known"], logged);
        // The script throws on an unknown name where Input only logs it, so a misspelt key in a
        // test fails at once.
        Assert.Throws<ArgumentException>(() => script.Hold("hyperdrive"));
    }
}
