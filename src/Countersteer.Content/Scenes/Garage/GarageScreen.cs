using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// What the garage's menu builders share while the scene is built: the canvas, the controller and the online
/// client on "garagescript", and the menus built so far by name, so a button can open a menu another builder made.
/// </summary>
public sealed class GarageScreen(GameObject canvas, garage controller, PlayFabManager online)
{
    public GameObject Canvas { get; } = canvas;
    public garage Controller { get; } = controller;
    public PlayFabManager Online { get; } = online;
    readonly Dictionary<string, GameObject> menus = new(StringComparer.Ordinal);
    readonly List<Action> links = [];

    /// <summary>Wiring that needs menus built later (a back button to the main menu); it runs when every builder
    /// is done.</summary>
    public void Link(Action wire) => links.Add(wire);

    public void FinishLinks()
    {
        foreach (var wire in links) wire();
        links.Clear();
    }

    /// <summary>The left column where the menus stand, clear of the car on the right.</summary>
    public static readonly Vector2 MenuPlace = new(-350, -30);

    /// <summary>A menu: a group that fades in, hidden until a button opens it.</summary>
    public GameObject Menu(string name, Vector2? at = null, Vector2? size = null, bool panel = true)
    {
        var menu = GarageUi.Element(Canvas, name, at ?? MenuPlace, size ?? new Vector2(500, 560));
        menu.AddComponent<CanvasGroup>();
        if (panel) GarageUi.Backing(menu);
        menu.SetActive(false);
        menus[name] = menu;
        return menu;
    }

    public GameObject this[string name] => menus[name];
    public bool Has(string name) => menus.ContainsKey(name);
}
