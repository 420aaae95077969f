using Countersteer.Platform;

namespace Countersteer.Game;

public partial class main
{
    /// <summary>The game's mixer, with the exposed volumes "engine", "music" and "sfx" in decibels (designer-set).</summary>
    public AudioMixer? mastervol;

    /// <summary>The mixer step of "MAIN"'s frame (see <see cref="MixerSteps.MainFrame"/>).</summary>
    public void MixerFrame() => MixerSteps.MainFrame(mastervol);
}
