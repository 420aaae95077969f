/*
 * Tests the loader's decision as a plain function: a scene code and the seconds waited go in, and
 * one LoadingPass comes out, with no scene loaded.
 */
namespace Countersteer.Game.Tests;

/// <summary>
/// Codes 3 and 5.5 still give Wait after 100 s, so a long wait alone does not trigger a pass.
/// </summary>
public sealed class LoadingChecksTests
{
    /// <summary>Each wait is strict: at exactly 8 s (15 s on the first scene) the loader still waits.</summary>
    [Theory]
    [InlineData(SceneCode.StartLoading, 8f, LoadingPass.Wait)]
    [InlineData(SceneCode.StartLoading, 8.01f, LoadingPass.OpenGarage)]
    [InlineData(SceneCode.FirstScene, 14.99f, LoadingPass.Wait)]
    [InlineData(SceneCode.FirstScene, 15f, LoadingPass.Wait)]
    [InlineData(SceneCode.FirstScene, 15.01f, LoadingPass.StartLoading)]
    [InlineData(SceneCode.Garage, 8.01f, LoadingPass.Drive)]
    [InlineData(SceneCode.Driving, 8f, LoadingPass.Wait)]
    [InlineData(SceneCode.Driving, 8.01f, LoadingPass.ReturnToGarage)]
    [InlineData(3f, 100f, LoadingPass.Wait)]
    [InlineData(5.5f, 100f, LoadingPass.Wait)]
    public void The_scene_code_and_the_wait_pick_the_pass(float scene, float timer, LoadingPass expected) =>
        Assert.Equal(expected, LoadingChecks.Due(scene, timer));
}
