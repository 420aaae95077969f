using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>A control whose picture changes for good once the player reaches a level.</summary>
public class levelupgrade : Behaviour
{
    /// <summary>The level from which the picture shows.</summary>
    public int levelr;
    /// <summary>The picture to show from that level on.</summary>
    public Texture2D? butsprt;

    protected override void Update()
    {
        if (main.m_lvl >= levelr && GetComponent<UIImage>() is { } image) image.Texture = butsprt;
    }
}
