using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

public sealed class SliderAndToggleTests : CanvasTest
{
    // A 400-unit slider centred at (0, 0): its left end is x = -200.
    Slider MakeSlider(float min = 0f, float max = 1f) => UIControls.Slider(Canvas.Transform, "vol", Vector2.Zero, 400, min, max);

    public static TheoryData<float, float, bool, float, float> Presses => new()
    {
        // range, whole numbers, press x (canvas units), value
        { 0f, 1f, false, -100f, 0.25f },
        { 0f, 1f, false, 200f, 1f },      // the right end
        { 0f, 1f, false, -250f, 0f },     // just off the end: on the row's knob overhang, clamped
        { 0.2f, 1.5f, false, 0f, 0.85f },
        { 0f, 10f, true, 13f, 5f },       // 5.325 snaps
        { 10f, 0f, false, -200f, 10f },   // a range given high to low runs that way
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressSetsTheValueUnderThePointer(float min, float max, bool whole, float x, float expected)
    {
        var slider = MakeSlider(min, max);
        slider.WholeNumbers = whole;
        Frame();
        Press(x < -200 ? -200.5f : x, 0);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void ADragFollowsTheFingerOffTheSliderAndTellsEachChangeOnce()
    {
        var slider = MakeSlider();
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;
        slider.SetValueWithoutNotify(0.5f);   // restored from a save: nobody is told
        Frame();

        Press(0, 0);          // 0.5 again: no change
        PointerTo(100, 0);
        PointerTo(100, 80);   // straight up off the slider: the value stays
        PointerTo(300, 80);   // past the end
        Release(300, 80);
        PointerTo(-200, 0);   // moves after the release do nothing

        Assert.Equal([0.75f, 1f], heard);
        // The fill reaches the value and the knob sits on it.
        Assert.Equal(new Vector2(1f, 1f), slider.Fill!.AnchorMax);
        Assert.Equal(200f + 640f, slider.Handle!.Transform.Position.X, 3);
    }

    (Toggle, Toggle, Toggle) Quality(bool allowOff = false)
    {
        var group = Canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        var t = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            t[i] = UIControls.Toggle(Canvas.Transform, "q" + i, "Q" + i, new Vector2(-300 + i * 300, 0), 200);
            t[i].Group = group;
        }
        t[1].SetIsOnWithoutNotify(true);
        Frame();
        return (t[0], t[1], t[2]);
    }

    void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    [Fact]
    public void AToggleFlipsOnAClickAndShowsItsState()
    {
        var toggle = UIControls.Toggle(Canvas.Transform, "sharpen", "SHARPEN", Vector2.Zero, 200);
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;
        Frame();

        Click(50, 0);         // on the label: the whole row takes the click
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);
        Assert.Equal(toggle.OnColor, toggle.Background!.Color);
        Press(50, 0);
        Release(400, 0);      // released off it: no click
        Assert.True(toggle.IsOn);
        Click(50, 0);

        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.Enabled);
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void InAGroupOneIsOnAndTheOneThatIsOnStaysOn()
    {
        var (low, mid, high) = Quality();
        var heard = new List<string>();
        low.ValueChanged += on => heard.Add("low " + on);
        mid.ValueChanged += on => heard.Add("mid " + on);
        high.ValueChanged += on => heard.Add("high " + on);

        Click(300, 0);        // high
        Click(300, 0);        // high again: stays on
        Click(-300, 0);       // low
        Assert.Equal(["high True", "mid False", "low True", "high False"], heard);
        Assert.Equal([true, false, false], new[] { low.IsOn, mid.IsOn, high.IsOn });

        heard.Clear();
        mid.SetIsOnWithoutNotify(true);   // the garage restoring the stored level
        Assert.Empty(heard);
        Assert.Equal([false, true, false], new[] { low.IsOn, mid.IsOn, high.IsOn });
    }

    [Fact]
    public void AGroupThatAllowsSwitchingOffLetsTheLastOneGo()
    {
        var (_, mid, _) = Quality(allowOff: true);
        Click(0, 0);
        Assert.False(mid.IsOn);
    }
}
