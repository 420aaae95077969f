using System.Numerics;
using Countersteer.Desktop;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Tests;

/// <summary>
/// A scene a test builds, drawn for real in a window of size × size pixels, and its picture read while the scene
/// still stands (its camera and the screen size are the ones it was drawn with). The engine is reset before and after,
/// and the picture's file goes with it.
/// </summary>
public sealed class FixturePicture
{
    const string Scene = "FixturePicture";

    readonly Image image;

    FixturePicture(Image image, int size, Camera eye) => (this.image, Size, Eye) = (image, size, eye);

    public int Size { get; }

    /// <summary>The scene's main camera.</summary>
    public Camera Eye { get; }

    public static T Read<T>(Action build, int frames, int size, Func<FixturePicture, T> read, Action? afterLoad = null)
    {
        string folder = Directory.CreateTempSubdirectory("cs-picture-").FullName;
        GameLoop.ResetEngine();
        try
        {
            SceneManager.Register(Scene, _ => build());
            string path = Path.Combine(folder, "picture.png");
            Assert.True(Screenshot.Capture(Scene, path, frames: frames, width: size, height: size, afterLoad: afterLoad));
            Assert.True(File.Exists(path));
            var image = Raylib.LoadImage(path);
            try
            {
                return read(new FixturePicture(image, size, Camera.Main!));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            GameLoop.ResetEngine();
            Directory.Delete(folder, recursive: true);
        }
    }

    public static void Look(Action build, int frames, int size, Action<FixturePicture> look, Action? afterLoad = null) =>
        Read(build, frames, size, picture =>
        {
            look(picture);
            return true;
        }, afterLoad);

    /// <summary>The mean of red, green and blue at column <paramref name="x"/> of image row <paramref name="row"/>
    /// (row 0 at the top).</summary>
    public float At(int x, int row)
    {
        var c = Raylib.GetImageColor(image, x, row);
        return (c.R + c.G + c.B) / 3f;
    }

    /// <summary>The brightness at a screen point as the camera gives one (y up from the bottom), to the nearest pixel.</summary>
    public float AtScreen(Vector3 point) => At((int)MathF.Round(point.X), Size - 1 - (int)MathF.Round(point.Y));

    /// <summary>The brightness where a point of the world shows.</summary>
    public float AtWorld(Vector3 world) => AtScreen(Eye.WorldToScreenPoint(world));
}
