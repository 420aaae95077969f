/*
 * Builds the free ride scene anew for each test and inspects the resulting objects: the visible
 * parts under each marker, and the draft indicator that the game component holds.
 */
using System.Numerics;
using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The free ride as built: what a player sees of each marker stands where its trigger is, and its draft
/// indicator is on the driving HUD.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MapMarkerTests : FreshGame
{

    public MapMarkerTests()
    {
        // Scenes are loaded by name, so the catalogue has to be registered before "Map" can be
        // opened.
        SceneCatalog.RegisterAll();
        SceneManager.LoadNow("Map");
    }

    [Fact]
    public void EveryPickupsCrateAndBeamAndEveryChallengesRingStandOnTheirMarker()
    {
        var markers = SceneManager.AllActiveObjects().Where(o => o.GetComponent<markers>() is not null).ToList();
        // One marker per pickup plus three for the challenges; the count also keeps the loop below
        // from passing on an empty list.
        Assert.Equal(main.PickupsLength + 3, markers.Count);
        foreach (var marker in markers)
            foreach (var look in marker.Transform.Children)
            {
                // Sideways distance ignores height: a part may stand up to 10 above its marker,
                // but not level with it or below, and less than 0.01 off to the side.
                var offset = look.Position - marker.Transform.Position;
                Assert.True(new Vector2(offset.X, offset.Z).Length() < 0.01f && offset.Y is > 0 and < 10,
                    $"{marker.Name}/{look.GameObject.Name} stands at {look.Position}, its marker at {marker.Transform.Position}");
            }
    }

    [Fact]
    public void TheDraftIndicatorIsOnTheHudHiddenUntilADraft()
    {
        var controller = GameObject.Find("game_script")!.GetComponent<game>()!;
        Assert.NotNull(controller.draft_go);
        Assert.Same(controller.menu_off!.Transform, controller.draft_go!.Transform.Parent);
        // ActiveSelf is the object's own flag, so this holds whether or not the HUD above it is
        // showing.
        Assert.False(controller.draft_go.ActiveSelf);
    }
}
