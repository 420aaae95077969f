using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>
/// Carries the game's frame-rate and vertical-sync wishes (<see cref="Application.TargetFrameRate"/>,
/// <see cref="Graphics.VSyncCount"/>) to the window, touching raylib only when one of them changes.
/// </summary>
sealed class FramePacing(int host)
{
    int fps = -1;
    bool? vsync;

    public void Apply()
    {
        int wanted = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : host;
        if (wanted != fps)
        {
            fps = wanted;
            Raylib.SetTargetFPS(fps);
        }
        bool sync = Graphics.VSyncCount > 0;
        if (sync == vsync) return;
        vsync = sync;
        if (sync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
