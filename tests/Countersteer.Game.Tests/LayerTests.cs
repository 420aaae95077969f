namespace Countersteer.Game.Tests;

/// <summary>The game and its content reach physics, drawing and the window only through the engine layer.</summary>
public sealed class LayerTests
{
    [Theory]
    [InlineData(typeof(game))]                          // Countersteer.Game
    [InlineData(typeof(Content.SceneCatalog))]          // Countersteer.Content
    public void The_game_and_its_content_use_neither_the_physics_library_nor_the_window_library(Type inAssembly)
    {
        var references = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Contains("Countersteer.Platform", references);
        foreach (var outside in new[] { "Jitter2", "Raylib-cs", "Countersteer.Platform.Raylib" })
            Assert.DoesNotContain(outside, references);
    }
}
