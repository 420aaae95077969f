using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// An item button of a tuning menu: a click previews its item on the turntable car, makes it the garage's
/// candidate with its price, and shows the buy button when the player's level allows.
/// </summary>
public sealed class TunBut : Behaviour
{
    /// <summary>Category code: 0 body, 1 wheels, 2 exhaust, 3 spoiler, 4 suspension, 10 body colour, 11 wheel
    /// colour, 13 glass tint, 14 glass decal, 15 wheel decal, 20 underbody neon, 21 spoiler or wheel neon.</summary>
    public float but_num;
    /// <summary>The item previewed and, when bought, stored (body: 0 standard, other alternate).</summary>
    public int num_pref;
    /// <summary>Player level needed to buy (wheels, exhaust, spoiler, suspension).</summary>
    public int levelr;
    public float cost;
    /// <summary>The buy button shown for this item.</summary>
    public GameObject? menu_on;
    /// <summary>Spoilers only: the notice that the car cannot take this spoiler.</summary>
    public GameObject? menu_on2;
    /// <summary>The page the selection marker moves into.</summary>
    public GameObject? parentMenu;

    protected override void OnPointerClick(PointerEvent e)
    {
        if (GameObject.Find("garagescript")?.GetComponent<garage>() is { } g) Click(g);
    }

    public void Click(garage g)
    {
        SceneSounds.Click(2);
        if (g.ch_but is { } marker) ButtonsMenu.MarkOn(marker, Transform, parentMenu);
        var c = g.CatalogueRecordOfCurrent();
        switch (but_num)
        {
            case 0:
                Offer(g);
                g.tunpref = num_pref != 0 ? CarRecord.Get(c, CarRecord.AlternateBody) : CarRecord.Get(c, CarRecord.CatalogueNumber);
                g.CarBodyApl();
                garage.Show(g.loading_l, true);
                break;
            case 1 or 2 or 4:
                ByLevel(g);
                g.tunpref = num_pref;
                if (but_num == 1) g.CarWheelsApl();
                else if (but_num == 2) g.CarExhApl();
                else g.CarSuspApl();
                break;
            case 3:
                garage.Show(menu_on2, false);
                ByLevel(g);
                SpoilerPreview(g, c);
                break;
            case 10 or 11 or 13 or 14 or 15 or 20 or 21:
                Offer(g);
                g.tunpref = num_pref;
                Preview(g);
                break;
        }
    }

    void Offer(garage g)
    {
        garage.Show(menu_on, true);
        garage.cost_tun = cost;
        g.tunpref = num_pref;
    }

    /// <summary>The buy button and the price for a high enough level; else the buy button hides and the price stays.</summary>
    bool ByLevel(garage g)
    {
        bool allowed = main.m_lvl >= levelr;
        garage.Show(menu_on, allowed);
        if (allowed) garage.cost_tun = cost;
        return allowed;
    }

    /// <summary>0 is the car's own spoiler, 15 to 22 the shop's, 23 and up only for cars of spoiler class 1. The
    /// car spoilers 1 to 14 are not sold: such a button previews nothing and offers no buy, so a buy never stores
    /// another category's candidate.</summary>
    void SpoilerPreview(garage g, int[] c)
    {
        if (num_pref == 0)
        {
            g.tunpref = CarRecord.Get(c, CarRecord.Spoiler);
            g.CarSpApl();
        }
        else if (num_pref is >= 15 and <= 22)
        {
            g.tunpref = num_pref;
            g.CarSpApl();
        }
        else if (num_pref >= 23)
        {
            if (CarRecord.Get(c, CarRecord.SpoilerClass) == 1)
            {
                g.tunpref = num_pref;
                g.CarSpApl();
            }
            else
            {
                garage.Show(menu_on, false);
                garage.Show(menu_on2, true);
            }
        }
        else garage.Show(menu_on, false);
    }

    void Preview(garage g)
    {
        switch (but_num)
        {
            case 10: g.CarMatChange(); break;
            case 11: if (garage.menu_num == TuningMenus.WheelColourA) g.CarWheelColor1(); else g.CarWheelColor2(); break;
            case 13: g.CarGlassChange(); break;
            case 14: g.CarGlassDec(); break;
            case 15: g.CarWheelDec(); break;
            case 20: g.CarNeonShadow(); break;
            case 21: if (garage.menu_num == TuningMenus.SpoilerNeon) g.CarSpNeonApl(); else g.CarWheelNeon(); break;
        }
    }
}
