using System.Globalization;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The timed passage between scenes, on the first scene and on "Loading": after its wait it saves and reloads the
/// three files as the scene code says and opens the next scene. Each pass runs once.
/// </summary>
public class loading : Behaviour
{
    public const string GarageScene = "Main";
    public const string LoadingScene = "Loading";

    /// <summary>Seconds since the component was created.</summary>
    public float timer_a { get; private set; }

    protected override void Awake()
    {
        Time.TimeScale = 1;
        timer_a = 0;
    }

    protected override void Update()
    {
        timer_a += Time.DeltaTime;
        var pass = LoadingChecks.Due(main.m_scene, timer_a);
        if (pass == LoadingPass.Wait) return;
        if (Run(pass)) Enabled = false;
    }

    /// <summary>The destination of the current scene code, for the screen's caption.</summary>
    public static string Destination() => main.m_scene switch
    {
        SceneCode.Garage => MapCode.SceneName(main.m_map) ?? GarageScene,
        SceneCode.FirstScene => LoadingScene,
        _ => GarageScene,
    };

    /// <summary>Runs a pass; false when "MAIN" is missing and the switch cannot go on (it is retried next frame).</summary>
    bool Run(LoadingPass pass)
    {
        if (pass == LoadingPass.StartLoading)
        {
            main.m_scene = SceneCode.StartLoading;
            SceneManager.LoadScene(LoadingScene);
            return true;
        }
        if (MainSaves.Find() is not { } saves) return false;
        switch (pass)
        {
            case LoadingPass.OpenGarage:
                // The switch happens after this frame, so the files are read before the garage is built.
                SceneManager.LoadScene(GarageScene);
                saves.LoadAll();
                break;
            case LoadingPass.Drive:
                saves.SaveAndReloadAll();
                SceneManager.LoadScene(DrivingScene());
                break;
            case LoadingPass.ReturnToGarage:
                saves.SaveAndReloadAll();
                if (GameObject.Find("garagescript")?.GetComponent<PlayFabManager>() is { } online)
                {
                    online.SendLeaderboard();
                    online.SetAppearance();
                }
                SceneManager.LoadScene(GarageScene);
                break;
        }
        return true;
    }

    /// <summary>The scene of the chosen map; a code that names none would strand the player here, so it goes back to
    /// the garage with a log line instead.</summary>
    static string DrivingScene()
    {
        if (MapCode.SceneName(main.m_map) is { } scene && SceneManager.IsRegistered(scene)) return scene;
        Debug.Log($"Loading: map code {main.m_map.ToString(CultureInfo.InvariantCulture)} opens no driving scene; back to the garage");
        return GarageScene;
    }
}
