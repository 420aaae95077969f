using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The garage screen's controller on "garagescript". This part holds what the online client shows and hides
/// around sign-in and the name form; the screen's start, frame step and menus extend the class.
/// </summary>
public partial class garage : Behaviour
{
    /// <summary>The menu being faded in; whoever wants a menu shown stores it here and sets <see cref="timer_a"/> to 0.</summary>
    public static GameObject? menu_on;
    /// <summary>Seconds since the active menu was (re)opened.</summary>
    public static float timer_a;

    /// <summary>Loading indicator shown while the turntable car is rebuilt or a sign-in is on its way.</summary>
    public GameObject? loading_l;
    /// <summary>The "name already taken" message.</summary>
    public GameObject? nalready;
    /// <summary>The name form and its name field.</summary>
    public GameObject? regform;
    public GameObject? regform_nf;

    /// <summary>No menu shown, as at process start.</summary>
    public static void ResetShownMenu() => ShowMenu(null);

    /// <summary>Makes <paramref name="menu"/> the current menu and restarts its fade-in.</summary>
    public static void ShowMenu(GameObject? menu)
    {
        menu_on = menu;
        timer_a = 0;
    }
}
