/*
 * Pairs each navigation code with a short run of steps over the pressed button's fields and the
 * garage's static menu state. ButtonsMenu.Press looks the code up through MenuCodes and passes
 * itself in as b. Code 1 stores its menu in garage.classmenu, and codes 2 and 80 return to
 * whatever that field holds. A number may appear only once across all the groups, or MenuCodes
 * throws while building its table.
 */
namespace Countersteer.Game;

/// <summary>Codes that move between the garage's menus and panels.</summary>
public static class NavigationCodes
{
    public static readonly IReadOnlyList<MenuCode> All =
    [
        new(0, b => { b.Open(); b.Title(); b.Close(); b.ParkMarker(); }),
        new(1, b =>
        {
            b.Open();
            // Remembered as the way back: codes 2 and 80, and the unlock code 12 of the showroom,
            // show this menu again.
            garage.classmenu = b.menu_on;
            b.Title();
            b.Close();
            b.ParkMarker();
        }),
        new(2, b =>
        {
            // Set by hand because Open would show this button's own menu_on, while the way back
            // leads to the stored class menu.
            garage.menu_num = b.menu_num;
            ButtonsMenu.DropPreview();
            garage.timer_a = 0;
            ButtonsMenu.Hide(b.menu_buy);
            ButtonsMenu.ShowMenu(garage.classmenu);
            b.Close();
        }),
        new(5, b => { b.Open(); ButtonsMenu.Hide(b.menu_buy); b.Close(); }),
        new(6, b => { b.Open(); ButtonsMenu.Activate(b.menu_buy); b.Close(); }),
        new(7, b => { ButtonsMenu.DropPreview(); b.Open(); ButtonsMenu.Hide(b.menu_buy); b.Close(); }),
        new(8, b => { b.Open(); ButtonsMenu.Hide(b.menu_buy); b.Close(); }),
        new(11, b => { b.Open(); ButtonsMenu.Activate(b.message1); b.Close(); }),
        new(15, b => { ButtonsMenu.Activate(b.menu_buy); b.Close(); }),
        new(27, b =>
        {
            ButtonsMenu.Hide(garage.menu_on);
            ButtonsMenu.Hide(b.menu_off);
            ButtonsMenu.Activate(b.menu_on);
            b.Title();
            ButtonsMenu.DropPreview();
        }),
        new(28, b => { b.Open(); b.Title(); b.Close(); b.ParkMarker(); }),
        new(35, b => { garage.timer_a = 0; ButtonsMenu.Activate(b.menu_on); }),
        new(36, b => { garage.timer_a = 0; ButtonsMenu.Hide(b.menu_on); }),
        new(46, b => b.Close()),
        new(47, b =>
        {
            b.Open();
            b.Title();
            b.Close();
            b.ParkMarker();
            mainupdate.m_upd1_int = b.num_pref;
        }),
        new(48, b =>
        {
            // At 0 the press ends on message1 and this button's menu_num is not handed to the
            // garage; from 1 up the menu opens under that number.
            if (main.m_chcar < 1)
            {
                ButtonsMenu.ShowMenu(b.message1);
                b.Close();
                return;
            }
            b.Open();
            b.Close();
            b.Title();
        }),
        new(80, b =>
        {
            garage.menu_num = b.menu_num;
            ButtonsMenu.ShowMenu(garage.classmenu);
            b.Close();
        }),
        new(82, b =>
        {
            b.Open();
            b.Title();
            ButtonsMenu.Hide(b.message1);
            ButtonsMenu.Hide(b.message2);
            b.Close();
        }),
        new(83, b => { ButtonsMenu.Hide(b.message1); ButtonsMenu.Activate(b.message2); }),
    ];
}
