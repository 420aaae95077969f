using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The component on "MAIN": start-up settings. Created once, in the first scene, and kept across loads.</summary>
public partial class main : Behaviour
{
    public const int TargetFrameRate = 60;

    /// <summary>The game's content version; the garage shows its start message once whenever it rises (designer-set).</summary>
    public int game_version = 1;

    protected override void Awake()
    {
        m_volsfx = 0.7f;
        m_volmus = 0.7f;
        GameObject.DontDestroyOnLoad(GameObject);
        Graphics.VSyncCount = 0;
        Application.TargetFrameRate = TargetFrameRate;
    }

    protected override void Update()
    {
        RefreshConnection();
        MixerFrame();
    }
}
