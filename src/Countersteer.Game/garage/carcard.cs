using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A catalogue card of the showroom: a click opens the car's detail menu and puts the car on the turntable, or,
/// on a closed card, offers the parts unlock or says why not; while the list is shown the card opens by itself
/// once the player's level reaches <see cref="lvlunlock"/>.
/// </summary>
public sealed class carcard : Behaviour
{
    public int[] carbuy = [];
    /// <summary>0: bought for money, unlocked with parts; 1: always reaches the buy dialog, never unlocked with parts.</summary>
    public int cardtype;
    public int lvlunlock = CatalogueEntry.NoUnlockLevel;
    /// <summary>1 while the card is open.</summary>
    public float cardopen;
    public UIText? unlock_t;
    public GameObject? menu_on, menu_buy, menu_off;
    public GameObject? message1, message2, message3;
    /// <summary>The card's open picture and what covers it while the card is closed.</summary>
    public GameObject? open_picture, closed_cover;

    public int Card => CarRecord.Get(carbuy, CarRecord.BodyModel);
    public bool IsOpen => cardopen > 0;

    /// <summary>Opens the card and shows its open picture.</summary>
    public void ShowOpen(bool open = true)
    {
        cardopen = open ? 1 : 0;
        garage.Show(open_picture, open);
        garage.Show(closed_cover, !open);
    }

    protected override void Update()
    {
        if (!ShowroomRules.OpensByLevel(main.cardsopened, Card, main.m_lvl, lvlunlock)) return;
        main.cardsopened[Card] = 1;
        ShowOpen();
    }

    protected override void OnPointerClick(PointerEvent e) => Click();

    public void Click()
    {
        var controller = GameObject.Find("garagescript")?.GetComponent<garage>();
        var answer = ShowroomRules.Click(cardtype, IsOpen, main.m_money, carbuy, main.m_parts);
        switch (answer)
        {
            case CardClick.DetailWithBuy or CardClick.Detail:
                SceneSounds.Click(3);
                garage.ShowMenu(menu_on);
                garage.menu_num = ShowroomCodes.ShowroomMenu;
                garage.carbuy = carbuy;
                controller?.Carload();
                garage.Show(menu_buy, answer == CardClick.DetailWithBuy);
                controller?.ShowPreview(Transform.Rotation);
                break;
            case CardClick.UnlockOffer:
                garage.ShowMenu(message2);
                garage.carbuy = carbuy;
                if (unlock_t is not null) unlock_t.Text = TextForms.IntegerText(CarRecord.Get(carbuy, CarRecord.UnlockCost));
                SceneSounds.Click(7);
                break;
            case CardClick.TooFewParts:
                garage.ShowMenu(message1);
                SceneSounds.Click(7);
                break;
            default:
                garage.ShowMenu(message3);
                SceneSounds.Click(7);
                break;
        }
        garage.timer_a = 0;
        garage.Show(menu_off, false);
    }
}
