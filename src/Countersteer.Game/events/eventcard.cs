using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>A stage card of the career screen: once enough events are passed it opens the stage's panel of events.</summary>
public sealed class eventcard : Behaviour
{
    /// <summary>1: pressing the card opens its panel.</summary>
    public int cardopened = 1;
    public GameObject? menu_on, menu_off;
    public int unlock_pts;
    public int numstage;
    public GameObject? menu_on_mes;
    public Texture2D? unlock_image;
    /// <summary>What covers the card while it is locked.</summary>
    public GameObject? locked_cover;

    bool Unlocked => CareerTexts.IsUnlocked(main.eventsall, unlock_pts);

    protected override void OnPointerClick(PointerEvent e) => Press();

    public void Press()
    {
        if (!Unlocked)
        {
            garage.ShowMenu(menu_on_mes);
            return;
        }
        SceneSounds.Click(3);
        if (cardopened != 1) return;
        garage.ShowMenu(menu_on);
        garage.Show(menu_off, false);
        mainupdate.m_upd1_int = numstage;
    }

    protected override void Update()
    {
        bool unlocked = Unlocked;
        if (unlocked && unlock_image is not null && GetComponent<UIImage>() is { } image) image.Texture = unlock_image;
        garage.Show(locked_cover, !unlocked);
    }
}
