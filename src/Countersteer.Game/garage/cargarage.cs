using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The car catalogue on "MAIN": the designer tables that car record values index. Model numbers of the
/// standard bodies are card numbers (0 to 53), alternate bodies are numbered from 100, so
/// <see cref="carprefs"/> has gaps between them.
/// </summary>
public partial class cargarage : Behaviour
{
    /// <summary>Car model templates by model number (record positions 0, 16, 27).</summary>
    public GameObject?[] carprefs = [];
    /// <summary>Wheel meshes (position 11).</summary>
    public Mesh?[] carwheel = [];
    /// <summary>Exhaust meshes (position 13).</summary>
    public Mesh?[] carexh = [];
    /// <summary>Spoiler meshes (position 12).</summary>
    public Mesh?[] carspoiler = [];
    /// <summary>Body paint, also the spoiler's first material (position 9).</summary>
    public Material?[] carcolor = [];
    /// <summary>Wheel colours (positions 10 and 23).</summary>
    public Material?[] carwhcolor = [];
    /// <summary>Wheel decals (position 25).</summary>
    public Material?[] carwhdec = [];
    /// <summary>Underbody neon (position 17).</summary>
    public Material?[] carneonbody = [];
    /// <summary>Neon for the wheels and the spoiler (positions 20 and 22).</summary>
    public Material?[] carneonmats = [];
    /// <summary>Glass tints (position 15).</summary>
    public Material?[] carglass = [];
    /// <summary>Glass decals (position 19).</summary>
    public Material?[] carglassdec = [];
}
