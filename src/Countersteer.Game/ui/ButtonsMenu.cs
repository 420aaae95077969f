using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// Every button of the garage's menus: a press plays the click <see cref="menu_aud"/> and runs the action of
/// the code <see cref="but_num"/> (<see cref="MenuCodes"/>); a code with no action does nothing. The steps the
/// actions are made of are the methods below; they work on the garage controller on "garagescript" and its
/// class-level menu fields.
/// </summary>
public partial class ButtonsMenu : Behaviour
{
    public float but_num;
    /// <summary>The menu number this button gives the garage when it opens its menu.</summary>
    public float menu_num;
    /// <summary>Click sound 1 to 7; anything else is silent.</summary>
    public float menu_aud;
    /// <summary>The menu this button opens.</summary>
    public GameObject? menu_on;
    /// <summary>A confirmation panel some codes show or hide.</summary>
    public GameObject? menu_buy;
    /// <summary>The panel this button closes.</summary>
    public GameObject? menu_off;
    public GameObject? message1, message2, message3;
    /// <summary>A label some codes fill (sale price, "UPDATE", "LEADERBOARD").</summary>
    public UIText? costsell_t;
    /// <summary>The title the garage shows for the opened menu.</summary>
    public string? menu_name;
    /// <summary>Item number some codes hand on.</summary>
    public int num_pref;
    /// <summary>Price some codes check and hand on, money.</summary>
    public float cost;

    /// <summary>The garage controller of this press, or null outside the garage.</summary>
    public garage? Garage { get; private set; }
    /// <summary>The online client of this press, or null.</summary>
    public PlayFabManager? Online { get; private set; }

    protected override void OnPointerDown(PointerEvent e) => Press();

    public void Press()
    {
        var script = GameObject.Find("garagescript");
        Garage = script?.GetComponent<garage>();
        Online = script?.GetComponent<PlayFabManager>();
        if (menu_aud is >= 1 and <= 7 && menu_aud == MathF.Floor(menu_aud)) SceneSounds.Click((int)menu_aud);
        MenuCodes.Find(but_num)?.Invoke(this);
    }

    /// <summary>Hides the panel this button closes.</summary>
    public void MenuOffOn() => garage.Show(menu_off, false);

    /// <summary>Opens this button's menu under its number.</summary>
    public void Open()
    {
        garage.menu_num = menu_num;
        ShowMenu(menu_on);
    }

    /// <summary>Makes <paramref name="menu"/> the garage's current menu and restarts its fade-in.</summary>
    public static void ShowMenu(GameObject? menu) => garage.ShowMenu(menu);

    /// <summary>The refusal: this button's menu number, and its first message instead of the menu.</summary>
    public void Refuse()
    {
        garage.menu_num = menu_num;
        ShowMenu(message1);
    }

    public void Title() => garage.SetTitle(menu_name);

    public void Close() => MenuOffOn();

    public static readonly System.Numerics.Vector3 ParkedMarker = new(-600, -90, 0);

    /// <summary>Moves the selection marker out of sight.</summary>
    public void ParkMarker()
    {
        if (Garage?.ch_but is { IsDestroyed: false } marker) marker.Transform.Position = ParkedMarker;
    }

    /// <summary>Puts the selection marker over <paramref name="entry"/> (under <paramref name="parent"/> when one is
    /// given, so it scrolls with the list), framing it with 4 pixels to spare on each side whatever its size.</summary>
    public static void MarkOn(GameObject marker, Transform entry, GameObject? parent)
    {
        if (parent is not null) marker.Transform.SetParent(parent.Transform, true);
        marker.Transform.Position = entry.Position with { Z = 0 };
        if (marker.GetComponent<RectTransform>() is { } frame && entry.GameObject.GetComponent<RectTransform>() is { } box)
            frame.SizeDelta = box.SizeDelta + new System.Numerics.Vector2(8, 8);
    }

    /// <summary>Takes the preview model off the turntable.</summary>
    public static void DropPreview()
    {
        GameObject.Destroy(garage.carpref);
        garage.carpref = null;
    }

    public static void Activate(GameObject? screenObject) => garage.Show(screenObject, true);
    public static void Hide(GameObject? screenObject) => garage.Show(screenObject, false);
}
