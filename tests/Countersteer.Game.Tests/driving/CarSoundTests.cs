/*
 * Checks how the car's sound sources react to speed, drift, surface, throttle and revs. The rig
 * builds a bare car for every test, with global state reset, in a driving scene and in keyboard
 * mode. A test then sets the static inputs, pad axes or car fields, runs one or more frames, and
 * reads clip, volume and pitch from the sources. Sources keep their values between frames, so
 * several tests depend on the order of their steps.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

public sealed class CarSoundTests : CarSoundRig
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(70f, 0f)]
    [InlineData(120f, 0.5f)]
    [InlineData(170f, 1f)]
    [InlineData(250f, 1f)]
    public void Wind_is_silent_below_70_speed_units_and_full_at_170(float speed, float volume)
    {
        // The volume rises in a line over 100 units: at 120 it is (120 - 70) / 100 = 0.5, and it
        // stays at 1 beyond 170.
        caraudio.a_carSpeed = speed;
        Frame();
        Assert.Equal(volume, Sound.as_air!.Volume, 4);
    }

    [Fact]
    public void Gravel_rises_to_0_2_at_30_speed_units_holds_above_and_leaving_the_dirt_mutes_gravel_and_burnout()
    {
        // Ground 2 is dirt and 1 is asphalt.
        game.groundnum = 2;
        (float speed, float gravel)[] run = [(5, 0), (20, 0.1f), (29, 0.19f), (30, 0.19f), (90, 0.19f), (25, 0.15f)];
        // Below 30 the values fit (speed - 10) / 100, never under 0, so 20 gives 0.1. At 30 and 90
        // the volume is left alone and keeps the 0.19 set at 29; reordering the entries would
        // change what is held.
        foreach (var (speed, gravel) in run)
        {
            caraudio.a_carSpeed = speed;
            Frame();
            Assert.Equal(gravel, Sound.as_dirt!.Volume, 4);
        }
        // Set by hand so that the burnout source has something to lose when the ground changes.
        Sound.as_burn!.Volume = 0.15f;
        game.groundnum = 1;
        Frame();
        Assert.Equal(0f, Sound.as_dirt!.Volume);
        Assert.Equal(0f, Sound.as_burn.Volume);
    }

    [Fact]
    public void The_slide_and_the_brakes_hand_the_skid_source_over_and_it_falls_silent_when_neither_holds()
    {
        var skid = Sound.as_skid!;
        game.groundnum = 1;
        // The volume fits (drift value - 10) / 100: 30 gives 0.2 here, and 80 gives 0.7 below.
        caraudio.a_carScore = 30;
        Frame();
        Assert.Equal(SkidHolder.Slide, Sound.audiotype);
        Assert.Same(Asphalt, skid.Clip);
        Assert.True(skid.IsPlaying);
        Assert.Equal(0.8f, skid.Pitch, 4);
        Assert.Equal(0.2f, skid.Volume, 4);

        caraudio.a_carScore = 80;   // below 0.5 the volume follows the drift value ...
        Frame();
        Assert.Equal(0.7f, skid.Volume, 4);
        // By the same rule 20 would give 0.1, but the volume is already 0.7 and no longer follows.
        caraudio.a_carScore = 20;   // ... and once above it, holds
        Frame();
        Assert.Equal(0.7f, skid.Volume, 4);

        // Hard braking while still moving takes the skid at full volume and keeps the slide's clip.
        Car.wheelColliderRR!.BrakeTorque = 10000;
        // The rig's car drives nothing, so torque and speed stay as set here. The drift value of 5
        // ends the slide, which lets the brakes take over.
        Car.carSpeed = 20;
        caraudio.a_carScore = 5;
        Frame();
        Assert.Equal(SkidHolder.Brakes, Sound.audiotype);
        Assert.Equal(1f, skid.Volume);
        Assert.Same(Asphalt, skid.Clip);

        // The brake torque is still 10000; the lower speed alone releases the skid source.
        Car.carSpeed = 9;   // too slow to skid
        Frame();
        Assert.Equal(SkidHolder.Nobody, Sound.audiotype);
        Assert.Equal(0f, skid.Volume);

        // On dirt the slide switches the clip, sets pitch 0.7 while the volume is low and caps it at 0.7.
        game.groundnum = 2;
        caraudio.a_carScore = 50;
        Frame();
        Assert.Same(Dirt, skid.Clip);
        Assert.Equal((0.4f, 0.7f), (skid.Volume, skid.Pitch));
        caraudio.a_carScore = 95;
        // Unlimited, 95 would give 0.85. Two frames run before the capped volume is read.
        Frame();
        Frame();
        Assert.Equal(0.7f, skid.Volume, 4);
    }

    [Fact]
    public void A_slide_before_the_surface_is_known_holds_the_skid_as_it_was()
    {
        // No ground is set in this test. The clip, volume and pitch are values that neither
        // surface would produce, so any write to them would show; only the holder may change.
        var skid = Sound.as_skid!;
        skid.Clip = Dirt;
        skid.Volume = 0.33f;
        skid.Pitch = 1.2f;
        caraudio.a_carScore = 60;
        Frame();
        Assert.Equal(SkidHolder.Slide, Sound.audiotype);
        Assert.Same(Dirt, skid.Clip);
        Assert.Equal((0.33f, 1.2f), (skid.Volume, skid.Pitch));
        Assert.False(skid.IsPlaying);
    }

    [Fact]
    public void Outside_a_driving_scene_every_source_keeps_its_settings()
    {
        // Everything below would be heard in a driving scene: full wind, a slide on asphalt and
        // open throttle. The scene code alone must keep it all still.
        main.m_scene = SceneCode.Garage;
        caraudio.a_carSpeed = 200;
        caraudio.a_carScore = 60;
        game.groundnum = 1;
        Car.rpm_torq = 1;
        Keys.SetPadAxis(PadAxis.LeftStickY, 1);
        Frame();
        Assert.Equal(0.7f, Sound.as_engine!.Pitch);   // as creation left it
        Assert.False(Sound.as_engine.IsPlaying);
        Assert.All(new[] { Sound.as_air!, Sound.as_turbo! }, s => Assert.Equal(1f, s.Volume));
        Assert.Equal(0f, Sound.as_skid!.Volume);
        Assert.Null(Sound.as_skid.Clip);
        Assert.Equal(SkidHolder.Nobody, Sound.audiotype);
    }

    [Theory]
    // throttle, revs rising, shift delay → loop; turbo volume at revs 0.8
    [InlineData(1f, true, 0.6f, "eng_midb", 0f)]
    [InlineData(1f, true, 0.3f, "eng_mida", 0f)]    // just after an upshift
    [InlineData(1f, false, 2f, "eng_mida", 0.04f)]
    [InlineData(1f, true, 2f, "eng_midb", 0.04f)]
    [InlineData(0f, true, 2f, "eng_mida", 0f)]      // off the throttle
    [InlineData(-1f, true, 2f, "eng_mida", 0f)]
    public void The_engine_loop_follows_throttle_and_revs_and_the_turbo_joins_after_a_shift(
        float vertical, bool rising, float shiftDelay, string loop, float turbo)
    {
        // The rig's keyboard mode makes the sound read this axis. The eng_midb loop needs
        // throttle, rising revs and a shift delay somewhere above 0.3. The turbo needs throttle
        // and a longer delay, since 0.6 is still silent, but it does not care whether the revs
        // rise.
        Keys.SetPadAxis(PadAxis.LeftStickY, vertical);
        Car.rpm_torq = 0.8f;
        Car.switch_rpm = rising;
        Car.shift_delay = shiftDelay;
        Frame();
        Assert.Equal(loop, Sound.as_engine!.Clip!.Name);
        Assert.True(Sound.as_engine.IsPlaying);
        Assert.Equal(1.3f, Sound.as_engine.Pitch, 4);
        Assert.Equal(turbo, Sound.as_turbo!.Volume, 4);
    }

    [Fact]
    public void Touch_mode_reads_the_pads_copy_and_a_burnout_on_asphalt_sounds_near_the_top_of_the_revs()
    {
        game.PCControls = false;
        Keys.SetPadAxis(PadAxis.LeftStickY, 1);   // ignored in touch mode
        game.groundnum = 1;
        Car.smokeon = 2;
        Car.rpm_torq = 0.95f;
        Car.carSpeed = 30;
        // Starts away from the expected 0.5, so the later check proves that the pitch was written.
        Sound.as_burn!.Pitch = 1;
        Frame();
        Assert.Equal(0f, Sound.as_burn.Volume);

        // The only input changed since the silent frame, so it is what starts the burnout sound.
        caraudio.AxisMobile = 1;
        Frame();
        Assert.Equal(CarSoundRules.BurnoutVolume, Sound.as_burn.Volume);
        Assert.Equal(0.5f, Sound.as_burn.Pitch, 4);
        Car.carSpeed = 50;   // the pitch stays where it was from 40 up
        Frame();
        Assert.Equal(0.5f, Sound.as_burn.Pitch, 4);
    }

    [Fact]
    public void EngMida_and_EngMidb_restart_the_engine_from_the_beginning_with_their_loop()
    {
        Sound.EngMidb();
        Assert.Same(Midb, Sound.as_engine!.Clip);
        // Lets playback move on, so that the return to 0 below shows a real restart even though
        // the clip is the same.
        GameLoop.Frame(0.05f);
        Assert.True(Sound.as_engine.Time > 0);
        Sound.EngMidb();
        Assert.Equal(0f, Sound.as_engine.Time);
        Sound.EngMida();
        Assert.Same(Mida, Sound.as_engine.Clip);
        Assert.True(Sound.as_engine.IsPlaying);
    }
}
