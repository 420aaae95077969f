using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>A player's finger on a key pair: no key changes quicker than the least hold, and the axis it gives
/// follows what is wanted.</summary>
public sealed class KeyTapperTests
{
    const float Frame = 0.02f;
    static readonly KeyboardAxis Steering = KeyboardAxis.Of("Horizontal");

    /// <summary>Runs the finger and the axis together; returns the key held and the axis value of every frame.</summary>
    static (int[] Keys, float[] Axis) Run(KeyTapper finger, Func<int, float> wanted, int frames)
    {
        var keys = new int[frames];
        var axis = new float[frames];
        float value = 0;
        for (int i = 0; i < frames; i++)
        {
            keys[i] = finger.Tap(wanted(i), value, Frame);
            value = Steering.Step(value, keys[i], Frame);   // the next frame's axis
            axis[i] = value;
        }
        return (keys, axis);
    }

    [Fact]
    public void No_key_changes_quicker_than_the_least_hold_even_when_the_wish_flips_every_frame()
    {
        var (keys, _) = Run(new KeyTapper(Steering), i => i % 2 == 0 ? 1 : -1, 200);
        int since = int.MaxValue / 2;
        for (int i = 1; i < keys.Length; i++)
        {
            since++;
            if (keys[i] == keys[i - 1]) continue;
            Assert.True(since >= 5, $"the key changed {since} frames after the last change at frame {i}");
            since = 0;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(-0.85f)]   // a slide's counter-steer: held down, let up now and then
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void Taps_hold_the_axis_near_the_wanted_value_on_average(float wanted)
    {
        var (_, axis) = Run(new KeyTapper(Steering), _ => wanted, 150);
        // After the first second, within half of what one tap moves the axis.
        float halfTap = Steering.Step(0, 1, 0.1f) / 2;
        Assert.Equal(wanted, axis[50..].Average(), halfTap);
    }

    [Fact]
    public void Without_the_negative_key_the_finger_only_lifts()
    {
        var finger = new KeyTapper(KeyboardAxis.Of("Vertical")) { UseNegative = false };
        var (keys, axis) = Run(finger, i => i < 50 ? 1 : -0.3f, 150);
        Assert.DoesNotContain(-1, keys);
        Assert.Equal(0, axis[^1]);
    }
}
