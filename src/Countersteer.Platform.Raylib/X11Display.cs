using System.Runtime.InteropServices;

namespace Countersteer.Desktop;

/// <summary>
/// A connection of our own to the X display, held while raylib opens its window. An X server resets when its last
/// client leaves, and for a moment after that it turns new connections away; a window opened then finds no display,
/// and raylib carries on into its GL set-up without a context and crashes the process. That happens whenever one
/// window closes and the next opens at once with nobody else connected (the picture tests, a screenshot right
/// after another under xvfb-run). Reaching the display first, with a few short retries, and staying connected
/// until the window is up means the window's own connection never lands in a reset.
/// </summary>
internal static unsafe class X11Display
{
    const int Attempts = 40;
    static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(50);

    /// <summary>The held connection, to dispose once the window is open; none off Linux or without Xlib, where
    /// raylib finds its display its own way.</summary>
    /// <exception cref="WindowUnavailableException">No display is named, or it turned every attempt away.</exception>
    public static IDisposable? Hold()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new WindowUnavailableException("no X display to open a window on: DISPLAY is not set (off-screen, run under xvfb-run)");
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
        for (int i = 0; i < Attempts; i++)
        {
            var display = open(0);
            if (display != 0) return new Connection(display, close);
            Thread.Sleep(Retry);
        }
        throw new WindowUnavailableException($"cannot open the X display '{name}': nothing answers there");
    }

    sealed class Connection(nint display, delegate* unmanaged<nint, int> close) : IDisposable
    {
        public void Dispose()
        {
            if (display == 0) return;
            close(display);
            display = 0;
        }
    }
}
