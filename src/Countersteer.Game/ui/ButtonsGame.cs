using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A button of the driving HUD or the pause menu. <see cref="but_num"/> picks the action, <see cref="but_float"/>
/// is the pause value it writes, <see cref="menu_aud"/> its click sound (1 to 7; anything else is silent).
/// </summary>
public class ButtonsGame : Behaviour
{
    public const float OpenMenu = 0, Pause = 1, NextCamera = 3, Restart = 4, Garage = 5, Resume = 6;

    public float but_num, but_float, menu_aud;
    /// <summary>The pause menu.</summary>
    public GameObject? menu_on;
    /// <summary>The driving HUD's groups.</summary>
    public GameObject? menu_off, menu_off2, menu_off3;
    /// <summary>The music player's object.</summary>
    public GameObject? Music;

    protected override void OnPointerDown(PointerEvent e) => Press();

    /// <summary>What a press does: the click, then the action.</summary>
    public void Press()
    {
        if (menu_aud is >= 1 and <= 7 && menu_aud == MathF.Floor(menu_aud)) SceneSounds.Click((int)menu_aud);
        switch (but_num)
        {
            case OpenMenu:
                MenuOn();
                break;
            case Pause:
                game.pause = but_float;
                MenuOn();
                break;
            case NextCamera:
                if (GameObject.Find("game_script")?.GetComponent<game>() is not { } controller) return;
                controller.camtype += 1;
                controller.CameraCh();
                break;
            case Restart:
                game.pause = but_float;
                main.m_scene = SceneCode.Garage;
                SceneManager.LoadScene("Loading");
                break;
            case Garage:
                game.pause = but_float;
                SceneManager.LoadScene("Loading");
                break;
            case Resume:
                MenuOff();
                game.pause = but_float;
                break;
        }
    }

    public void MenuOn()
    {
        menu_on?.SetActive(true);
        menu_off?.SetActive(false);
        menu_off2?.SetActive(false);
        menu_off3?.SetActive(false);
    }

    public void MenuOff()
    {
        menu_on?.SetActive(false);
        menu_off?.SetActive(true);
        menu_off2?.SetActive(true);
        menu_off3?.SetActive(true);
    }

    /// <summary>Stops the music for good in this scene; for binding to a control.</summary>
    public void MusicOff() => SceneSounds.StopMusic(Music);
}
