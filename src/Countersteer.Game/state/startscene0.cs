using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>On the first scene: marks the start-up phase, which the loader ends after its wait.</summary>
public class startscene0 : Behaviour
{
    protected override void Awake() => main.m_scene = SceneCode.FirstScene;
}
