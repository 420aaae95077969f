using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Game;
using Countersteer.Platform;
using Debug = Countersteer.Platform.Debug;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// Photographs every showroom car for its card. Pictures kept in the <see cref="CardPictureCache"/> are shown at
/// once; the others are made in a row of booths under the studio floor, a car to a booth: each is built and
/// dressed from its catalogue record, drawn by its booth's camera, read back from the GPU the next frame and kept.
/// A picture made once is not made again while the game runs. Without a renderer nothing is drawn, and the
/// cards keep a plain backdrop.
/// </summary>
public sealed class CardPictures : Behaviour
{
    public const int Width = 192, Height = 100;
    public static readonly Vector3 Booth = new(0, -300, 0);
    /// <summary>Cars photographed in one frame, and the space between their booths (each camera sees only its own).</summary>
    const int Booths = 9;
    const float BoothSpacing = 15;
    /// <summary>Frames to wait for the renderer's copy before giving a batch up.</summary>
    const int WaitFrames = 3;
    static readonly Color Backdrop = new(0.19f, 0.2f, 0.24f);
    static readonly Dictionary<int, Texture2D> pictures = [];
    static readonly HashSet<int> made = [];

    /// <summary>The picture of card <paramref name="card"/>: a plain backdrop until the car is photographed.</summary>
    public static Texture2D Picture(int card)
    {
        if (!pictures.TryGetValue(card, out var picture))
        {
            pictures[card] = picture = new Texture2D(Width, Height, "Card" + card.ToString(CultureInfo.InvariantCulture))
            {
                Wrap = TextureWrapMode.Clamp,
            };
            picture.Fill(Backdrop);
        }
        return picture;
    }

    /// <summary>Seconds of the clock from the booth's start to its last picture, or -1 while it is still at work.</summary>
    public static float LastSeconds { get; private set; } = -1;

    readonly Queue<CatalogueEntry> waiting = new();
    readonly List<Shot> batch = new();
    Camera[] cameras = [];
    int waited, fromCache, photographed;
    readonly Stopwatch clock = new();

    /// <summary>A car in a booth: its card, the key its picture is kept under, the model and the booth's film.</summary>
    sealed record Shot(int Card, string Key, GameObject? Model, Texture2D Film, int ReadBacks);

    protected override void Start()
    {
        LastSeconds = -1;
        clock.Restart();
        foreach (var car in CarCatalogue.Shared.Cars)
        {
            if (made.Contains(car.Card)) continue;
            if (CardPictureCache.TryLoad(car.Card, KeyOf(car), Picture(car.Card)))
            {
                made.Add(car.Card);
                fromCache++;
            }
            else waiting.Enqueue(car);
        }
        cameras = new Camera[Math.Min(Booths, waiting.Count)];
        for (int k = 0; k < cameras.Length; k++) cameras[k] = BoothCamera(k);
    }

    Camera BoothCamera(int k)
    {
        var eye = new GameObject("CardCamera" + k.ToString(CultureInfo.InvariantCulture));
        eye.Transform.SetParent(Transform, false);
        var booth = BoothAt(k);
        var at = booth + new Vector3(4.3f, 1.5f, 4.6f);
        eye.Transform.Position = at;
        eye.Transform.Rotation = Rotation.LookRotation(booth + new Vector3(0, 0.45f, 0) - at);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 23;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 30;
        camera.ClearColor = Backdrop;
        // A camera without a picture to draw would count as the view of the screen.
        camera.TargetTexture = Texture2D.RenderTarget(Width, Height, "CardFilm" + k.ToString(CultureInfo.InvariantCulture));
        return camera;
    }

    static Vector3 BoothAt(int k) => Booth + new Vector3(-k * BoothSpacing, 0, 0);

    static string KeyOf(CatalogueEntry car) => CardPictureCache.Key(CarModels.Find(car.Card), car.NewRecord(), Width, Height);

    protected override void Update()
    {
        if (batch.Count > 0 && !Develop()) return;
        if (waiting.Count == 0)
        {
            Finish();
            return;
        }
        if (GameObject.Find("MAIN")?.GetComponent<cargarage>() is not { } tables) return;
        for (int k = 0; k < cameras.Length && waiting.Count > 0; k++)
        {
            var car = waiting.Dequeue();
            var record = car.NewRecord();
            GameObject? model = null;
            if (CarAssembly.Template(tables, car.Card, record) is { } template)
            {
                model = GameObject.Instantiate(template, BoothAt(k), Quaternion.Identity);
                CarAssembly.Dress(model, record, tables);
            }
            var film = cameras[k].TargetTexture!;
            film.RequestReadBack();
            batch.Add(new Shot(car.Card, KeyOf(car), model, film, film.ReadBacks));
        }
        waited = 0;
    }

    /// <summary>Takes the batch's pictures once the renderer has read them back; false while still waiting.</summary>
    bool Develop()
    {
        bool ready = batch.TrueForAll(s => s.Film.ReadBacks > s.ReadBacks);
        if (!ready && ++waited < WaitFrames) return false;
        foreach (var shot in batch)
        {
            GameObject.Destroy(shot.Model);
            if (shot.Film.ReadBacks <= shot.ReadBacks) continue;
            var picture = Picture(shot.Card);
            picture.SetPixels(shot.Film.Pixels);
            CardPictureCache.Store(shot.Card, shot.Key, picture);
            made.Add(shot.Card);
            photographed++;
        }
        batch.Clear();
        return true;
    }

    void Finish()
    {
        foreach (var camera in cameras) GameObject.Destroy(camera.GameObject);
        cameras = [];
        LastSeconds = (float)clock.Elapsed.TotalSeconds;
        Debug.Log($"card pictures: {Text(fromCache)} from the cache, {Text(photographed)} photographed in "
            + LastSeconds.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        Enabled = false;
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
