namespace Countersteer.Game;

/// <summary>What the loading screen does once its wait is over, by the scene code.</summary>
public enum LoadingPass
{
    /// <summary>Still waiting, or a scene code the loader has nothing for.</summary>
    Wait,
    /// <summary>Start-up: open "Main" and read the three save files.</summary>
    OpenGarage,
    /// <summary>The first scene has shown long enough: on to the start-up loading screen.</summary>
    StartLoading,
    /// <summary>From the garage: save and reload, then the driving scene of the chosen map.</summary>
    Drive,
    /// <summary>From a driving scene: save and reload, publish online, back to "Main".</summary>
    ReturnToGarage,
}

/// <summary>The loader's four checks, in their order; every comparison of the wait is strict.</summary>
public static class LoadingChecks
{
    /// <summary>Seconds the loading screen shows.</summary>
    public const float Wait = 8f;
    /// <summary>Seconds the first scene shows.</summary>
    public const float FirstSceneWait = 15f;

    public static LoadingPass Due(float scene, float timer)
    {
        if (scene == SceneCode.StartLoading && timer > Wait) return LoadingPass.OpenGarage;
        if (scene == SceneCode.FirstScene && timer > FirstSceneWait) return LoadingPass.StartLoading;
        if (scene == SceneCode.Garage && timer > Wait) return LoadingPass.Drive;
        if (scene == SceneCode.Driving && timer > Wait) return LoadingPass.ReturnToGarage;
        return LoadingPass.Wait;
    }

    /// <summary>How far the wait of this scene code has come, 0 to 1, for the progress bar.</summary>
    public static float Progress(float scene, float timer)
    {
        float wait = scene == SceneCode.FirstScene ? FirstSceneWait : Wait;
        return Math.Clamp(timer / wait, 0f, 1f);
    }
}
