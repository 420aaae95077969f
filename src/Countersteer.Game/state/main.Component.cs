using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The component on "MAIN": start-up settings. Created once, in the first scene, and kept across loads.</summary>
public partial class main : Behaviour
{
    protected override void Awake()
    {
        m_volsfx = 0.7f;
        m_volmus = 0.7f;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        RefreshConnection();
        MixerFrame();
    }
}
