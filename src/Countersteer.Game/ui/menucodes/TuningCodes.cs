/*
 * Pairs menu code numbers with handlers that open tuning menus, refuse them or pay for parts. The
 * handlers share static state: garage.carbuy is the record tested, garage.cost_tun the price
 * waiting to be paid, and main.m_money the purse. An engine stage takes two codes: 30 checks the
 * money and stores the price, then 32 takes that price and saves. Code 14 checks and pays for an
 * item in one go.
 */
using System.Globalization;

namespace Countersteer.Game;

/// <summary>Codes of the tuning shop: the menus that open under conditions on the car, the buy confirmations of
/// items and engine stages, the cancelled preview, and the reset of the control layout.</summary>
public static class TuningCodes
{
    /// <summary>
    /// Compared with a strict less-than in codes 21 and 29, so a player at exactly level 12 or 15
    /// already passes.
    /// </summary>
    public const int SpoilerLevel = 12, WheelNeonLevel = 15;

    public static readonly IReadOnlyList<MenuCode> All =
    [
        new(14, b =>
        {
            if (b.Garage?.TuningTarget() is null)
            {
                // A car sold or swapped for a showroom car since the menu opened: nothing is paid or stored.
                ButtonsMenu.Hide(b.menu_buy);
                garage.timer_a = 0;
                return;
            }
            if (ShowroomRules.CanAfford(main.m_money, garage.cost_tun))
            {
                // Reached only with a tuning target and enough money, so a refused purchase leaves
                // both the balance and the saved car alone.
                main.m_money -= garage.cost_tun;
                ButtonsMenu.Hide(b.menu_buy);
                // The target check above also rules out a null Garage, since the ?. chain would
                // have given null there.
                b.Garage!.CarCardSaveTun();
            }
            else
            {
                ButtonsMenu.Hide(garage.menu_on);
                ButtonsMenu.Hide(b.menu_buy);
                ButtonsMenu.Activate(b.message2);
            }
            garage.timer_a = 0;
        }),
        new(16, b =>
        {
            b.Open();
            ButtonsMenu.Hide(b.menu_buy);
            b.Title();
            garage.Show(b.Garage?.loading_l, true);
            // The pattern fails for null as well as for a destroyed car, so the move is skipped in
            // both cases.
            if (garage.carpref is { IsDestroyed: false } car) car.Transform.Position = garage.BodyChangeStaging;
            garage.timer_c = 0;
            b.Close();
            b.ParkMarker();
        }),
        new(18, b =>
        {
            // Only option class 1 is refused; 0 or 2, for example, opens the menu.
            if (CarRecord.Get(garage.carbuy, CarRecord.OptionClass) != 1) { b.Open(); b.Title(); }
            else b.Refuse();
            b.Close();
        }),
        new(19, b =>
        {
            int option = CarRecord.Get(garage.carbuy, CarRecord.OptionClass);
            // Classes up to 1 open the menu and class 2 shows message1. From 3 up neither branch
            // runs, so the current menu is not closed either.
            if (option <= 1) { b.Open(); b.Title(); b.Close(); }
            else if (option == 2) { ButtonsMenu.ShowMenu(b.message1); b.Close(); }
        }),
        new(20, b =>
        {
            b.Open();
            ButtonsMenu.Hide(b.menu_buy);
            b.Title();
            garage.Show(b.Garage?.loading_l, true);
            b.Garage?.CarApplyIn();
            b.Close();
            b.ParkMarker();
        }),
        new(21, b =>
        {
            // Below the level the press does nothing: no refusal is shown and the current menu
            // stays.
            if (main.m_lvl < SpoilerLevel) return;
            int spoilerClass = CarRecord.Get(b.Garage?.CatalogueRecordOfCurrent() ?? [], CarRecord.SpoilerClass);
            if (spoilerClass is 1 or 2) { b.Open(); b.Title(); }
            else b.Refuse();
            b.Close();
        }),
        new(22, b => { ButtonsMenu.ShowMenu(b.menu_on); ButtonsMenu.Hide(b.menu_buy); b.Close(); }),
        new(23, b =>
        {
            // Both ends count: spoilers 17 and 24 open the menu, 16 and 25 are refused.
            if (CarRecord.Get(garage.carbuy, CarRecord.Spoiler) is >= 17 and <= 24) { b.Open(); b.Title(); }
            else b.Refuse();
            b.Close();
        }),
        new(24, b =>
        {
            if (CarRecord.Get(garage.carbuy, CarRecord.WheelModel) <= 56) { b.Open(); b.Title(); }
            else b.Refuse();
            b.Close();
        }),
        new(29, b =>
        {
            if (main.m_lvl < WheelNeonLevel) return;
            b.Open();
            b.Title();
            b.Close();
            b.ParkMarker();
        }),
        new(30, b =>
        {
            if (b.Garage?.TuningTarget() is null) return;
            var g = b.Garage;
            if (ShowroomRules.CanAfford(main.m_money, b.cost))
            {
                g.tunpref = b.num_pref;
                if (g.cost_eng_t is not null) g.cost_eng_t.Text = b.cost.ToString(CultureInfo.InvariantCulture);
                // No money moves yet. This stores the price that code 32 deducts, so the two must
                // stay in step; when the money is short, the earlier cost_tun is left as it was.
                garage.cost_tun = b.cost;
                garage.menu_on = b.menu_on;
            }
            else
            {
                b.Close();
                ButtonsMenu.Activate(b.message1);
            }
            garage.timer_a = 0;
        }),
        new(31, b => b.Close()),
        new(32, b =>
        {
            // Closing comes before the target check, so the confirmation goes away even when
            // nothing is bought.
            b.Close();
            // The stage button checked the money; a car that is no longer chosen pays nothing.
            if (b.Garage?.TuningTarget() is null) return;
            main.m_money -= garage.cost_tun;
            b.Garage.CarCardSaveTun();
        }),
        new(33, b => { b.Open(); ButtonsMenu.Activate(b.menu_buy); b.Close(); }),
        new(34, b =>
        {
            garage.menu_num = b.menu_num;
            // Needs the stage 4 field to be exactly 1; otherwise message1 becomes the next menu.
            // Both paths then reset the timer and close.
            if (CarRecord.Get(garage.carbuy, CarRecord.EngineStage(4)) == 1)
            {
                garage.menu_on = b.menu_on;
                b.Title();
                b.ParkMarker();
            }
            else garage.menu_on = b.message1;
            garage.timer_a = 0;
            b.Close();
        }),
        new(105, b => b.Garage?.ResetButtons()),
    ];
}
