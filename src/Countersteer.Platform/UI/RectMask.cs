namespace Countersteer.Platform;

/// <summary>
/// Clips everything below its element to the element's rectangle (a scroll view's window onto its rows): what
/// lies outside is neither drawn nor hit by the pointer, and graphics wholly outside are left out of the frame
/// altogether, so a long list costs only the rows that show. The element is taken as unturned.
/// </summary>
public sealed class RectMask : Component
{
    public bool Enabled = true;
}
