/*
 * Tests the disk cache of card pictures, where Store writes a picture under a card number and a
 * key, and TryLoad fills a given texture or returns false. The key is derived from the model, the
 * car's record and the picture size, so a change in any of them misses the old file. Each test
 * works in its own temporary data folder and collects the log, since damage must be reported while
 * a plain miss stays silent.
 */
using Countersteer.Content.Cars;
using Countersteer.Content.Scenes.Garage;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The card pictures kept on disk: read back as they were drawn, made again when damaged or out of date.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CardPictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with an empty folder.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("countersteer-cards-").FullName;
    readonly List<string> log = [];

    public CardPictureCacheTests()
    {
        // Must come before any cache call, as the cache's folder lies under the data directory.
        DataDirectory.Use(dataDir);
        Debug.MessageLogged += log.Add;
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance alive and go on filling its
        // log.
        Debug.MessageLogged -= log.Add;
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>Every row a colour of its own, so a picture kept upside down shows.</summary>
    static Texture2D Striped(int width = 4, int height = 3)
    {
        // Red grows by 40 per row and green by 60 per column, so at the default size no two pixels
        // are equal and a mirrored picture shows too.
        var t = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) t.SetPixel(x, y, Color.FromBytes((byte)(40 * y), (byte)(60 * x), 200));
        return t;
    }

    [Fact]
    public void A_kept_picture_reads_back_pixel_for_pixel_beside_the_saves_and_replaces_the_cards_older_one()
    {
        CardPictureCache.Store(7, "old", Striped());
        var picture = Striped();
        CardPictureCache.Store(7, "new", picture);

        var read = new Texture2D(4, 3);
        Assert.True(CardPictureCache.TryLoad(7, "new", read));
        Assert.Equal(picture.Pixels, read.Pixels);
        // Only the new file is left: storing a card's picture under another key removes the
        // earlier one, so outdated pictures do not pile up.
        Assert.Equal([Path.GetFileName(CardPictureCache.PathOf(7, "new"))], Directory.GetFiles(CardPictureCache.Folder).Select(Path.GetFileName));
        Assert.StartsWith(dataDir, CardPictureCache.Folder);
        Assert.False(CardPictureCache.TryLoad(7, "old", read));
        // Asking for the replaced key is an ordinary miss and must not be logged as damage.
        Assert.Empty(log);
    }

    [Fact]
    public void A_damaged_or_wrongly_sized_file_is_not_used_and_says_so()
    {
        var picture = Striped();
        CardPictureCache.Store(1, "k", picture);
        string path = CardPictureCache.PathOf(1, "k");
        byte[] good = File.ReadAllBytes(path);
        byte[][] damaged =
        [
            good[..(good.Length / 2)],                                      // cut short
            [.. good.Take(good.Length - 20), .. Enumerable.Repeat((byte)0x5a, 20)], // the end overwritten
            [.. good.Select((b, i) => i == good.Length / 2 ? (byte)(b ^ 0x10) : b)],   // one bit turned
            "not a picture"u8.ToArray(),
            [],
        ];
        foreach (var bytes in damaged)
        {
            File.WriteAllBytes(path, bytes);
            // Cleared for each case, so the message found below belongs to this damage and not to
            // the one before.
            log.Clear();
            var read = new Texture2D(4, 3);
            // A known fill shows that a failed load leaves the texture untouched, even if the
            // damage lies near the end of the file.
            read.Fill(Color.Black);
            Assert.False(CardPictureCache.TryLoad(1, "k", read));
            Assert.All(read.Pixels, p => Assert.Equal(Color.Black, p));
            Assert.Contains(log, l => l.Contains("could not be read") && l.Contains("made again"));
        }

        // With the sound bytes back, the size is the only thing left to refuse: the file holds 4×3
        // and the texture is 8×3.
        File.WriteAllBytes(path, good);
        log.Clear();
        Assert.False(CardPictureCache.TryLoad(1, "k", new Texture2D(8, 3)));
        Assert.Contains(log, l => l.Contains("not 8×3"));
    }

    [Fact]
    public void The_key_follows_the_car_its_dress_and_the_picture_size()
    {
        var model = CarModels.Find(1)!;
        var record = CarCatalogue.Shared[1].NewRecord();
        string key = CardPictureCache.Key(model, record, 192, 100);
        // A cloned record gives the same key, so the key follows the values and not the array
        // object.
        Assert.Equal(key, CardPictureCache.Key(model, (int[])record.Clone(), 192, 100));
        var repainted = (int[])record.Clone();
        repainted[CarRecord.BodyColour]++;
        // Each variant departs from the base in one respect: body height, paint, picture width or
        // model.
        string[] others =
        [
            CardPictureCache.Key(model with { Shape = model.Shape with { Height = model.Shape.Height + 0.05f } }, record, 192, 100),
            CardPictureCache.Key(model, repainted, 192, 100),
            CardPictureCache.Key(model, record, 256, 100),
            CardPictureCache.Key(CarModels.Find(2)!, record, 192, 100),
        ];
        Assert.DoesNotContain(key, others);
        // The variants must also differ among themselves, or two changes could share a picture.
        Assert.Equal(others.Length, others.Distinct().Count());
    }
}
