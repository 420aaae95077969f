/*
 * Opens the window and sound, loads the start scene, then repeats simulate, collect, draw until
 * something asks to stop. The order matters at both ends: GPU objects need the open window, so the
 * renderer is created after it and released before it closes. The sound output is detached from
 * the engine first and disposed last.
 */
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>The game in a desktop window: one engine frame, then its picture, until the window closes.</summary>
public static class DesktopHost
{
    public static void Run(string startScene, HostOptions? options = null)
    {
        options ??= new HostOptions();
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        NativeWindow.Open(options.Width, options.Height, options.Title, flags);
        using var sound = options.Sound ? DeviceAudioOutput.Open() : null;
        AudioEngine.Use(sound);
        try
        {
            // Esc belongs to the game's menus, not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.TargetFps);
            // Declared inside the try, so it is disposed before the finally block closes the
            // window that its GPU resources depend on.
            using var frame = new FrameRenderer();
            Input.Use(new RaylibInput());
            Application.IsHeadless = false;
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            SceneManager.LoadNow(startScene);
            options.AfterLoad?.Invoke();
            // Started after loading, so load time does not count towards options.Seconds; zero or
            // less there means no time limit.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var pacing = new FramePacing(options.TargetFps);
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested
                   && (options.Seconds <= 0 || clock.Elapsed.TotalSeconds < options.Seconds))
            {
                // Toggled before the size is read, so the queries below come after the mode
                // switch.
                if (Raylib.IsWindowFullscreen() != Screen.FullScreen) Raylib.ToggleFullscreen();
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                Screen.SetSize(w, h);
                float dt = options.FrameTime?.Invoke(Raylib.GetFrameTime()) ?? Raylib.GetFrameTime();
                // A negative step from the FrameTime callback ends the run before another frame is
                // simulated.
                if (dt < 0) break;
                GameLoop.Frame(dt);
                pacing.Apply();
                frame.Collect(w, h);
                Raylib.BeginDrawing();
                frame.Draw(frame.Scene, frame.CanvasItems, w, h);
                Raylib.EndDrawing();
                frame.EndFrame();
            }
        }
        finally
        {
            AudioEngine.Use(null);
            Application.IsHeadless = true;
            Raylib.CloseWindow();
        }
    }
}
