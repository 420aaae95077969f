using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>An entry of the achievements menu: a tap shows its description and moves the selection marker onto it.</summary>
public class achiv : Behaviour
{
    /// <summary>The menu's description label.</summary>
    public UIText? Ach_text;
    /// <summary>This entry's description.</summary>
    public string? Ach_mess;
    /// <summary>The menu that holds the entries.</summary>
    public GameObject? parentMenu;

    protected override void OnPointerDown(PointerEvent e) => Tap();

    public void Tap()
    {
        if (Ach_text is not null) Ach_text.Text = Ach_mess ?? "";
        if (GameObject.Find("garagescript")?.GetComponent<garage>()?.ch_but is not { IsDestroyed: false } marker) return;
        ButtonsMenu.MarkOn(marker, Transform, parentMenu);
    }
}
