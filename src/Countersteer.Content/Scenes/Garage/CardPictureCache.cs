using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using BigGustave;
using Countersteer.Content.Cars;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The showroom's card pictures kept as PNG files in "cache/cards" in the data directory, beside the saves, so a
/// later start shows them at once. A file's name carries a key made from everything its picture shows: the car
/// model's designer numbers, the catalogue record it is dressed from, the picture's size and the version of the
/// picture maker; a changed car or size finds no file and the picture is made again. A missing file is made
/// again quietly, an unreadable one (damaged, or of another size) with a log line.
/// </summary>
public static class CardPictureCache
{
    /// <summary>Raise when the cars' looks or the booth change in code, so every kept picture is made again.</summary>
    public const int Version = 1;

    static readonly JsonSerializerOptions Numbers = new() { IncludeFields = true };

    public static string Folder => Path.Combine(DataDirectory.Path, "cache", "cards");

    public static string Key(CarModel? model, int[] record, int width, int height)
    {
        string text = JsonSerializer.Serialize(new { Version, width, height, model?.Name, model?.Shape, model?.Paint, record }, Numbers);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 8).ToLowerInvariant();
    }

    public static string PathOf(int card, string key) => Path.Combine(Folder, $"card{Text(card)}-{key}.png");

    /// <summary>Fills <paramref name="picture"/> from the kept file; false when there is none or it cannot be used.</summary>
    public static bool TryLoad(int card, string key, Texture2D picture)
    {
        string path = PathOf(card, key);
        if (!File.Exists(path)) return false;
        try
        {
            var png = Png.Open(File.ReadAllBytes(path));
            if (png.Width != picture.Width || png.Height != picture.Height)
            {
                Debug.Log($"card pictures: {Path.GetFileName(path)} is {Text(png.Width)}×{Text(png.Height)}, not {Text(picture.Width)}×{Text(picture.Height)}; made again");
                return false;
            }
            var pixels = new Color[picture.Width * picture.Height];
            // PNG rows run from the top, the texture's from the bottom.
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                {
                    var p = png.GetPixel(x, picture.Height - 1 - y);
                    pixels[y * picture.Width + x] = Color.FromBytes(p.R, p.G, p.B);
                }
            picture.SetPixels(pixels);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.Log($"card pictures: {Path.GetFileName(path)} could not be read ({e.GetType().Name}: {e.Message}); made again");
            return false;
        }
    }

    /// <summary>Keeps <paramref name="picture"/> for card <paramref name="card"/>, replacing any older picture of
    /// that card; a failure to write is logged and the game goes on without it.</summary>
    public static void Store(int card, string key, Texture2D picture)
    {
        string path = PathOf(card, key), temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var png = PngBuilder.Create(picture.Width, picture.Height, false);
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                {
                    var (r, g, b, _) = picture.GetPixel(x, picture.Height - 1 - y).ToBytes();
                    png.SetPixel(r, g, b, x, y);
                }
            File.WriteAllBytes(temporary, png.Save());
            File.Move(temporary, path, overwrite: true);
            foreach (string old in Directory.EnumerateFiles(Folder, $"card{Text(card)}-*.png"))
                if (old != path) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file left behind is overwritten by the next try.
            Debug.Log($"card pictures: could not keep {Path.GetFileName(path)}: {e.Message}");
        }
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
