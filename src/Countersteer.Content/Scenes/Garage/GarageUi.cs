using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>The garage's building blocks: panels, titles, and big buttons that carry a menu code.</summary>
public static class GarageUi
{
    public const float ButtonHeight = 58;
    public const float ClickSound = 1;

    public static GameObject Element(GameObject parent, string name, Vector2 at, Vector2 size) => Ui.Element(parent, name, at, size);

    /// <summary>The driving HUD's glass lets the track show through; a garage menu standing over the turntable
    /// would let the car's wheels and lamps run through its text, so its glass is darker.</summary>
    static readonly Color BackingColour = new(0.02f, 0.02f, 0.03f, 0.82f);

    /// <summary>The dark rounded glass behind a menu, with an accent line along its top.</summary>
    public static void Backing(GameObject menu)
    {
        var size = menu.GetComponent<RectTransform>()!.SizeDelta;
        var back = Ui.Panel(menu, "Backing", Vector2.Zero, size);
        back.Color = BackingColour;
        back.RaycastTarget = true;
        Ui.Image(menu, "TopLine", new Vector2(0, size.Y / 2 - 2), new Vector2(size.X - 28, 4), UIStyle.Accent);
    }

    /// <summary>A menu's heading at the top of its panel.</summary>
    public static UIText Heading(GameObject menu, string text, float fromTop = 44)
    {
        var size = menu.GetComponent<RectTransform>()!.SizeDelta;
        return Ui.Label(menu, "Heading", new Vector2(0, size.Y / 2 - fromTop), new Vector2(size.X - 40, 50), 34, text);
    }

    /// <summary>A big button with a caption and an optional second line; the press runs menu code
    /// <paramref name="code"/> with the fields <paramref name="wire"/> sets.</summary>
    public static ButtonsMenu Button(GameObject parent, string name, string caption, Vector2 at, float code,
        Action<ButtonsMenu>? wire = null, float width = 440, float height = ButtonHeight, string? detail = null, bool accent = false)
    {
        var go = Element(parent, name, at, new Vector2(width, height));
        var face = go.AddComponent<UIImage>();
        face.Texture = HudArt.Panel((int)width, (int)height, 12);
        face.Color = accent ? UIStyle.Accent : ButtonLook.FaceColor;
        Ui.Image(go, "Edge", new Vector2(-width / 2 + 5, 0), new Vector2(5, height - 18), accent ? Color.White : UIStyle.Accent);
        Ui.Label(go, "Caption", new Vector2(14, detail is null ? 0 : 9), new Vector2(width - 50, 34),
            height >= ButtonHeight ? 26 : 20, caption, alignment: TextAlignment.MiddleLeft);
        if (detail is not null)
            Ui.Label(go, "Detail", new Vector2(14, -14), new Vector2(width - 50, 22), 15, detail, HudStyle.Muted, TextAlignment.MiddleLeft);
        var look = go.AddComponent<ButtonLook>();
        look.Face = face;
        look.Normal = face.Color;
        var button = go.AddComponent<ButtonsMenu>();
        button.but_num = code;
        button.menu_aud = ClickSound;
        wire?.Invoke(button);
        return button;
    }

    /// <summary>A message panel over the menus with its text and one button that closes it.</summary>
    public static GameObject Message(GarageScreen screen, string name, string title, string text, string buttonText = "OK")
    {
        var panel = screen.Menu(name, new Vector2(-350, -30), new Vector2(480, 250));
        Heading(panel, title);
        Ui.Label(panel, "Text", new Vector2(0, 5), new Vector2(430, 80), 20, text, HudStyle.Muted);
        Button(panel, "Ok", buttonText, new Vector2(0, -80), 46, b => b.menu_off = panel, width: 240, accent: true);
        return panel;
    }

    /// <summary>A refusal whose OK goes back to the menu it was asked from, with that menu's number and title, so
    /// no refusal leaves the player without a menu (or with the refused menu's number on the garage).</summary>
    public static GameObject Refusal(GarageScreen screen, string name, string title, string text, GameObject back, float backNumber, string backTitle)
    {
        var panel = Message(screen, name, title, text);
        var ok = panel.Transform.Find("Ok")!.GameObject.GetComponent<ButtonsMenu>()!;
        (ok.but_num, ok.menu_on, ok.menu_num, ok.menu_name) = (0, back, backNumber, backTitle);
        return panel;
    }
}
