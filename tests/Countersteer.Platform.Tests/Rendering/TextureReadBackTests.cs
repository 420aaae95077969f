/*
 * Follows a read-back request on a render target from asking to the arrival of the bytes, which
 * clears the request and raises the count.
 */
namespace Countersteer.Platform.Tests.Rendering;

public sealed class TextureReadBackTests
{
    [Fact]
    public void A_render_target_asks_once_and_takes_the_copy_bottom_row_first()
    {
        var film = Texture2D.RenderTarget(2, 2);
        Assert.False(film.ReadBackRequested);
        film.RequestReadBack();
        Assert.True(film.ReadBackRequested);

        // Four RGBA pixels: red, green, blue, white. In a picture 2 wide, the third one is (0, 1),
        // so row 0 comes first.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        film.ReceiveReadBack(rgba);
        Assert.False(film.ReadBackRequested);
        Assert.Equal(1, film.ReadBacks);
        Assert.Equal(Color.Red, film.GetPixel(0, 0));
        Assert.Equal(Color.Green, film.GetPixel(1, 0));
        Assert.Equal(Color.Blue, film.GetPixel(0, 1));

        // A plain texture has nothing on the GPU to read.
        var plain = new Texture2D(2, 2);
        plain.RequestReadBack();
        Assert.False(plain.ReadBackRequested);
    }
}
