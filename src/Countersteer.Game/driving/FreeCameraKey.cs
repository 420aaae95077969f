using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// F5 swaps the chase camera for the free camera <see cref="moviecam"/> and back. The free camera starts where the
/// chase camera is and keeps looking at the car's target point; it flies and slows time only while it is the view,
/// and leaving it puts the game back to full speed unless the game is paused.
/// </summary>
public sealed class FreeCameraKey : Behaviour
{
    public const string Key = "f5";

    /// <summary>The chase camera ("Main Camera") and the free camera on this object.</summary>
    public Camera? chase, free;
    public moviecam? flight;

    public bool Flying => free?.Enabled == true;

    protected override void Start()
    {
        chase ??= GameObject.Find("Main Camera")?.GetComponent<Camera>();
        free ??= GetComponent<Camera>();
        flight ??= GetComponent<moviecam>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key)) Toggle();
    }

    public void Toggle()
    {
        if (chase is null || free is null || flight is null) return;
        bool fly = !Flying;
        if (fly)
        {
            Transform.SetPositionAndRotation(chase.Transform.Position, chase.Transform.Rotation);
            // The car's target point exists only once the car is built, after this camera was made.
            flight.target ??= GameObject.Find("target")?.Transform;
        }
        else if (game.pause != 1) Time.TimeScale = 1;
        free.Enabled = fly;
        flight.Enabled = fly;
        chase.Enabled = !fly;
    }
}
