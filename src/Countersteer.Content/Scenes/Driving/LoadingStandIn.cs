using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>
/// The "Loading" screen until the garage exists: it undoes a pause and, after a moment, reopens the driving
/// scene it was called from (restart and back-to-garage both land there).
/// </summary>
public sealed class LoadingStandIn : Behaviour
{
    public const string SceneName = "Loading";
    /// <summary>Seconds the screen shows.</summary>
    public float Wait = 1;

    float timer_a;

    public static void Build(Scene scene)
    {
        new GameObject("Camera").AddComponent<Camera>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("LoadingText");
        label.Transform.SetParent(canvas.Transform, false);
        label.AddComponent<RectTransform>().Size = new System.Numerics.Vector2(800, 80);
        var text = label.AddComponent<UIText>();
        text.Text = "LOADING";
        text.FontSize = 48;
        canvas.AddComponent<LoadingStandIn>();
    }

    protected override void Awake()
    {
        Time.TimeScale = 1;
        timer_a = 0;
    }

    protected override void Update()
    {
        timer_a += Time.DeltaTime;
        if (timer_a <= Wait || DrivingScene.LastScene.Length == 0) return;
        SceneManager.LoadScene(DrivingScene.LastScene);
        Enabled = false;
    }
}
