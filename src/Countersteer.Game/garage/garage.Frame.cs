using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

public partial class garage
{
    /// <summary>Fade-in speed of a menu: fully shown after 1/14 s.</summary>
    public const float FadeRate = 14f;
    /// <summary>Where the unlock highlight waits while no unlock is showing.</summary>
    public static readonly Vector3 ParkedHighlight = new(-3000, 0, 0);

    /// <summary>The card visuals of the frame: card 49 shown open once the money entry is reached, and the unlock
    /// highlight on the card of the current record.</summary>
    partial void FrameCards();

    protected override void Update()
    {
        Achievements.CheckMoney();
        if (main.cardsach[Achievements.Money] > 0) main.cardsopened[Achievements.Card(Achievements.Money)] = 1;
        ShowReachedAchievements();
        WriteLabels();

        float dt = Time.DeltaTime;
        timer_a += dt;
        timer_b += FadeRate * dt;
        timer_c += dt;
        timer_d += dt;
        if (timer_a is >= 0f and <= 0.1f)
        {
            Show(menu_on, true);
            timer_b = 0;
        }
        if (menu_on?.GetComponent<CanvasGroup>() is { } group) group.Alpha = Math.Clamp(timer_b, 0f, 1f);
        if (timer_c is > 0.7f and < 0.9f)
        {
            CarApply();
            if (carpref is not null) carpref.Transform.Position = RestPosition;
            Show(loading_l, false);
        }
        FrameCards();
        CopySliders();
    }

    /// <summary>Each reached entry shows its own picture (entry i at index i).</summary>
    void ShowReachedAchievements()
    {
        int n = Math.Min(ahcvscardsimage.Length, main.cardsach.Length);
        for (int i = 0; i < n; i++)
            if (main.cardsach[i] > 0 && ahcvscardsimage[i] is { ActiveSelf: false } picture) picture.SetActive(true);
    }

    void WriteLabels()
    {
        SetText(points_t, TextForms.IntegerText(main.m_points));
        SetText(money_t, TextForms.IntegerText(main.m_money));
        SetText(lvl_t, TextForms.FloatText(main.m_lvl));
        SetText(parts_t, TextForms.FloatText(main.m_parts));
        SetText(progress_t, TextForms.FloatText(main.eventsall));
        SetText(progress_t2, TextForms.FloatText(main.eventsall));
        SetText(name_t, main.m_playername ?? "");
        SetText(chcar_t, ChosenCarText());
    }

    /// <summary>"CAR 0" and the chosen car's display number, or "NO CHOOSED CAR" with none chosen.</summary>
    public static string ChosenCarText()
    {
        if (main.m_chcar == 0) return "NO CHOOSED CAR";
        var cars = CarCatalogue.Shared.Cars;
        // A chosen number from a hand-edited save that names no card shows no number rather than failing the frame.
        return (uint)main.m_chcar < (uint)cars.Count
            ? "CAR 0" + cars[main.m_chcar].DisplayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "CAR 0";
    }

    void CopySliders()
    {
        if (volsfx is not null) main.m_volsfx = volsfx.Value;
        if (volmus is not null) main.m_volmus = volmus.Value;
        if (sizebut is not null) mainupdate.m_upd1_f = sizebut.Value;
        PadLayout.Scale(mainupdate.m_upd1_f, pad_gas, pad_brake, pad_ebrake, pad_left, pad_right);
    }

    static void SetText(UIText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>Shows or hides a screen object; a missing one is left alone.</summary>
    public static void Show(GameObject? screenObject, bool shown)
    {
        if (screenObject is { IsDestroyed: false }) screenObject.SetActive(shown);
    }
}
