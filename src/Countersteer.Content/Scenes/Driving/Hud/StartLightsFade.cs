using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>On the start-light gantry: once the green light has shone for a moment the gantry fades away, so the run is
/// driven with a clear view. A scene that runs free ride (an event it refused) never shows it.</summary>
public sealed class StartLightsFade : Behaviour
{
    public GameObject? Green;
    public Game.eventstart? Runner;
    /// <summary>Seconds the green light shows before the fade, and how long the fade takes.</summary>
    public float Hold = 1.2f, Fade = 0.5f;

    CanvasGroup? group;
    float shone;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Update()
    {
        if (group is null) return;
        if (Runner is { IsCareer: false }) group.Alpha = 0;
        if (Green is not { ActiveSelf: true }) return;
        shone += Time.DeltaTime;
        group.Alpha = Math.Clamp(1 - (shone - Hold) / Fade, 0, 1);
    }
}
