using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>Runs a scene for some frames at a fixed 1/60 s and writes the last picture as a PNG file.</summary>
public static unsafe class Screenshot
{
    /// <summary>Writes the picture to exactly <paramref name="outPath"/> (its folder is created if missing);
    /// false, with a log line, when the file could not be written.</summary>
    /// <param name="afterLoad">Runs once the scene is loaded (puts a bot at the wheel).</param>
    /// <param name="beforeFrame">Runs before each frame with its number from 0 (a scripted tap).</param>
    /// <param name="done">Asked after each frame: true takes the picture of that frame and ends the run early.</param>
    /// <param name="snap">Asked after each frame: a path writes that frame's picture there too and the run goes on
    /// (a relative path lies beside <paramref name="outPath"/>).</param>
    public static bool Capture(string scene, string outPath, int frames = 60, int width = 1280, int height = 720,
        Action? afterLoad = null, Action<int>? beforeFrame = null, Func<bool>? done = null, Func<string?>? snap = null,
        float frameTime = 1f / 60f)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        // Off-screen tools need no visible window; MSAA stays off so the pixels read back are the pixels drawn.
        NativeWindow.Open(width, height, "Countersteer", ConfigFlags.HiddenWindow);
        try
        {
            Raylib.SetTargetFPS(0);
            using var frame = new FrameRenderer();
            var final = Raylib.LoadRenderTexture(width, height);
            try
            {
                Screen.SetSize(width, height);
                SceneManager.LoadNow(scene);
                afterLoad?.Invoke();
                for (int i = 0; i < Math.Max(frames, 1); i++)
                {
                    beforeFrame?.Invoke(i);
                    GameLoop.Frame(frameTime);
                    frame.Collect(width, height);
                    Raylib.BeginDrawing();
                    frame.Draw(frame.Scene, frame.CanvasItems, width, height, final);
                    Raylib.EndDrawing();
                    frame.EndFrame();
                    if (snap?.Invoke() is { } extra)
                        Write(final, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(outPath))!, extra));
                    if (done?.Invoke() == true) break;
                }
                return Write(final, outPath);
            }
            finally
            {
                Raylib.UnloadRenderTexture(final);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static bool Write(RenderTexture2D target, string outPath)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
            {
                Debug.Log("Screenshot: the picture could not be encoded as PNG");
                return false;
            }
            try
            {
                var full = Path.GetFullPath(outPath);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                using var file = File.Create(full);
                file.Write(new ReadOnlySpan<byte>(png, size));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Debug.Log($"Screenshot: could not write '{outPath}': {e.Message}");
                return false;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
