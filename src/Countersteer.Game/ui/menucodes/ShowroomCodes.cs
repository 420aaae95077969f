using System.Globalization;

namespace Countersteer.Game;

/// <summary>Codes of the showroom and the owned cars: the buy check and the sale price.</summary>
public static class ShowroomCodes
{
    /// <summary>The garage's menu number while the showroom is open.</summary>
    public const float ShowroomMenu = 1;

    public static readonly IReadOnlyList<MenuCode> All =
    [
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
                b.costsell_t.Text = CarRecord.SaleValue(garage.carbuy).ToString(CultureInfo.InvariantCulture);
        }),
    ];

    /// <summary>A full garage, enough money (and some at all), or too little.</summary>
    static Platform.GameObject? BuyAnswer(ButtonsMenu b)
    {
        if (!OwnedCars.CanBuy(main.m_carcount)) return b.message3;
        float price = CarRecord.Get(garage.carbuy, CarRecord.Price);
        return main.m_money >= price && main.m_money > 0 ? b.message1 : b.message2;
    }
}
