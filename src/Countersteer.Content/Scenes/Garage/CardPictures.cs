using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// Photographs every showroom car for its card: one car a frame is built and dressed from its catalogue record in
/// a booth under the studio floor, and a camera draws it into that card's picture. The pictures are made once per
/// run of the game and kept; each garage visit photographs the cars again into the same pictures.
/// </summary>
public sealed class CardPictures : Behaviour
{
    public const int Width = 192, Height = 100;
    public static readonly Vector3 Booth = new(0, -300, 0);
    static readonly Dictionary<int, Texture2D> pictures = [];

    /// <summary>The picture of card <paramref name="card"/>, made on first use.</summary>
    public static Texture2D Picture(int card)
    {
        if (!pictures.TryGetValue(card, out var picture))
            pictures[card] = picture = Texture2D.RenderTarget(Width, Height, "Card" + card.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return picture;
    }

    /// <summary>Seconds from the booth's first frame to its last picture, or -1 while it is still at work.</summary>
    public static float LastSeconds { get; private set; } = -1;

    int next;
    float started = -1;
    GameObject? model;
    Camera? camera;

    protected override void Start()
    {
        var eye = new GameObject("CardCamera");
        eye.Transform.SetParent(Transform, false);
        var at = Booth + new Vector3(4.3f, 1.5f, 4.6f);
        eye.Transform.Position = at;
        eye.Transform.Rotation = Rotation.LookRotation(Booth + new Vector3(0, 0.45f, 0) - at);
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 23;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 30;
        camera.ClearColor = new Color(0.19f, 0.2f, 0.24f);
        // A camera without a picture to draw would count as the view of the screen.
        camera.TargetTexture = Picture(CarCatalogue.Shared.Cars[0].Card);
        LastSeconds = -1;
    }

    protected override void Update()
    {
        if (started < 0) started = Time.UnscaledTime;
        GameObject.Destroy(model);
        model = null;
        var cars = CarCatalogue.Shared.Cars;
        if (camera is null || GameObject.Find("MAIN")?.GetComponent<cargarage>() is not { } tables) return;

        if (next >= cars.Count)
        {
            GameObject.Destroy(camera.GameObject);
            camera = null;
            LastSeconds = Time.UnscaledTime - started;
            Debug.Log("card pictures: " + cars.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " cars in "
                + LastSeconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s");
            Enabled = false;
            return;
        }
        var record = cars[next].NewRecord();
        if (CarAssembly.Template(tables, cars[next].Card, record) is { } template)
        {
            model = GameObject.Instantiate(template, Booth, Quaternion.Identity);
            CarAssembly.Dress(model, record, tables);
        }
        camera.TargetTexture = Picture(cars[next].Card);
        next++;
    }
}
