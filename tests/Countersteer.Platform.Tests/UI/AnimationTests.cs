using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

public sealed class AnimationTests : CanvasTest
{
    // Frames of 0.02 s: a clip played between frames shows time 0 on the next frame, 0.02 on the one after.
    const float Step = 0.02f;

    GameObject panel = null!;
    GameObject badge = null!;
    Animation anim = null!;

    public AnimationTests()
    {
        panel = Element("Panel", Vector2.Zero, new(200, 100));
        badge = Element("Badge", new(50, 0), new(40, 40), panel.Transform);
        anim = panel.AddComponent<Animation>();
        anim.AddClip(new AnimationClip("pop",
            AnimationTrack.Scale("", (0f, 1f), (0.1f, 1.5f), (0.2f, 1f)),
            AnimationTrack.Position("Badge", (0f, new Vector2(50, 0)), (0.2f, new Vector2(50, 40))),
            AnimationTrack.Opacity("Badge", (0f, 0f), (0.1f, 1f))));
        anim.AddClip(new AnimationClip("blink", AnimationTrack.Opacity("", (0f, 1f), (0.1f, 0f))) { WrapMode = WrapMode.Loop });
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    float Scale => panel.Transform.LocalScale.X;
    float BadgeAlpha => badge.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void AClipMovesScalePositionAndOpacityByItsKeysThenStopsOnItsLastFrame()
    {
        anim.Play("pop");
        Frames(1);   // t = 0
        Assert.Equal(1f, Scale, 3);
        Assert.Equal(0f, BadgeAlpha, 3);
        Frames(3);   // t = 0.06
        Assert.Equal(1.3f, Scale, 3);
        Assert.Equal(0.6f, BadgeAlpha, 3);
        CanvasTests.Near(new Vector2(50, 12), badge.GetComponent<RectTransform>()!.AnchoredPosition);
        Frames(4);   // t = 0.14
        Assert.Equal(1.3f, Scale, 3);
        Assert.Equal(1f, BadgeAlpha, 3);
        Assert.True(anim.IsPlaying("pop"));

        Frames(5);   // past 0.2: the last frame stays and the clip is done, its time back at 0
        Assert.Equal(1f, Scale, 3);
        CanvasTests.Near(new Vector2(50, 40), badge.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.False(anim.IsPlaying());
        Assert.Equal(0f, anim["pop"]!.Time);
    }

    [Fact]
    public void PlayingTheClipThatPlaysDoesNotRestartItAndAnotherClipStopsIt()
    {
        anim.Play("pop");
        Frames(4);                         // t = 0.06
        anim.Play("pop");                  // asked again, as a countdown does every frame
        Frames(1);
        Assert.Equal(0.08f, anim["pop"]!.Time, 4);

        anim.Play("blink");
        Assert.False(anim.IsPlaying("pop"));
        Assert.Equal(0f, anim["pop"]!.Time);
        Assert.Equal(1.4f, Scale, 3);      // the stopped clip's last frame stays
        Frames(8);                         // blink loops: 0.14 shows 0.04
        Assert.True(anim.IsPlaying("blink"));
        Assert.Equal(0.6f, panel.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void SettingTheStateTimeShowsThatFrameAndRunsOnFromIt()
    {
        anim.Play("pop");
        Frames(6);
        for (int i = 0; i < 3; i++)
        {
            anim["pop"]!.Time = 0f;        // held at the start while a chain runs
            Frames(1);
            Assert.Equal(1f, Scale, 3);
        }
        Frames(2);
        Assert.Equal(1.2f, Scale, 3);      // 0.04 after the last jump

        anim.Stop();
        Assert.False(anim.IsPlaying());
        anim["pop"]!.Time = 0.1f;          // a stopped clip keeps the time for its next play and shows nothing
        Frames(1);
        Assert.Equal(1.2f, Scale, 3);
        anim.Play("pop");
        Frames(1);
        Assert.Equal(1.5f, Scale, 3);
    }

    [Fact]
    public void ASwitchedOffAnimationHoldsStillAndGoesOnWhenBackOn()
    {
        anim.Play("pop");
        Frames(3);                         // t = 0.04
        anim.Enabled = false;
        Frames(3);
        Assert.Equal(1.2f, Scale, 3);
        anim.Enabled = true;
        Frames(1);
        Assert.Equal(1.3f, Scale, 3);
    }

    [Fact]
    public void UnknownClipsAndMissingElementsAreLoggedOnceAndLeftOut()
    {
        var logged = new List<string>();
        Debug.MessageLogged += logged.Add;
        try
        {
            anim.AddClip(new AnimationClip("lost", AnimationTrack.Scale("Nowhere", (0f, 2f)), AnimationTrack.Scale("", (0f, 3f))));
            Assert.False(anim.Play("missing"));
            Assert.False(anim.Play("missing"));
            Assert.Null(anim["missing"]);
            anim.Stop("missing");
            Assert.True(anim.Play("lost"));
            Frames(3);
        }
        finally { Debug.MessageLogged -= logged.Add; }

        Assert.Equal(3f, Scale);           // the track that finds its element still plays
        Assert.Single(logged, l => l.Contains("no clip 'missing'"));
        Assert.Single(logged, l => l.Contains("'Nowhere'"));
    }
}
