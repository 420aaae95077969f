/*
 * Splits buying and selling into a checking press and an acting press. Code 4 only picks the panel
 * that answers a buy and code 17 only shows the sale price; codes 10 and 13 then call the garage
 * controller to buy or sell. The checks read shared static state: the car count and money in main,
 * and the menu number and records in garage.
 */
using System.Globalization;

namespace Countersteer.Game;

/// <summary>Codes of the showroom and the owned cars: the owned-car list, the buy check and the buy, the unlock,
/// the sale price and the sale.</summary>
public static class ShowroomCodes
{
    /// <summary>The garage's menu number while the showroom is open.</summary>
    public const float ShowroomMenu = 1;

    public static readonly IReadOnlyList<MenuCode> All =
    [
        new(3, b =>
        {
            // A count of 1 shows message1 and leaves the preview model alone; from 2 up the
            // preview goes and the list opens.
            if (main.m_carcount > 1)
            {
                ButtonsMenu.DropPreview();
                b.Open();
                b.Close();
                b.Garage?.CardCarMenu();
                return;
            }
            ButtonsMenu.ShowMenu(b.message1);
            b.Close();
        }),
        new(4, b =>
        {
            if (garage.menu_num != ShowroomMenu) return;
            ButtonsMenu.Hide(b.menu_buy);
            ButtonsMenu.ShowMenu(BuyAnswer(b));
            b.Close();
        }),
        new(17, b =>
        {
            if (!OwnedCars.CanSell(main.m_carcount))
            {
                ButtonsMenu.Activate(b.message1);
                return;
            }
            b.Open();
            ButtonsMenu.Hide(b.menu_buy);
            b.Close();
            if (b.costsell_t is not null)
                b.costsell_t.Text = CarRecord.SaleValue(garage.ChosenRecord()).ToString(CultureInfo.InvariantCulture);
        }),
        new(10, b =>
        {
            ButtonsMenu.ShowMenu(b.menu_on);
            b.Title();
            b.Close();
            ButtonsMenu.Activate(b.menu_buy);
            b.Garage?.BuyCar();
        }),
        new(12, b =>
        {
            ButtonsMenu.ShowMenu(garage.classmenu);
            b.Title();
            b.Close();
            b.Garage?.CarUnlock();
        }),
        new(13, b =>
        {
            ButtonsMenu.DropPreview();
            // The preview is already dropped here, whether or not the sale succeeds. Comparing
            // with true sends a missing garage controller down the refusal path too.
            if (b.Garage?.SellCar() == true)
            {
                ButtonsMenu.ShowMenu(b.menu_on);
                b.Close();
                ButtonsMenu.Activate(b.menu_buy);
                return;
            }
            ButtonsMenu.ShowMenu(b.message1);
            b.Title();
            b.Close();
            ButtonsMenu.Hide(b.menu_buy);
        }),
    ];

    /// <summary>A full garage, enough money (and some at all), or too little.</summary>
    static Platform.GameObject? BuyAnswer(ButtonsMenu b)
    {
        // Room is tested before price, so a player with a full garage and too little money gets
        // message3, not message2.
        if (!OwnedCars.CanBuy(main.m_carcount)) return b.message3;
        float price = CarRecord.Get(garage.carbuy, CarRecord.Price);
        return ShowroomRules.CanAfford(main.m_money, price) ? b.message1 : b.message2;
    }
}
