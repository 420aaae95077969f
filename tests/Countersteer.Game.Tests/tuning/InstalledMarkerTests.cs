/*
 * Checks both directions between a tuning menu and a car's record: Marker reads the record to find
 * the page, list and item to mark, and Store writes a chosen value into the slot that belongs to
 * the menu.
 */
namespace Countersteer.Game.Tests;

/// <summary>Where the installed-item marker goes for the value a record holds.</summary>
public sealed class InstalledMarkerTests
{
    static int[] Record(int index, int value)
    {
        var r = new int[CarRecord.CatalogueLength];
        r[index] = value;
        return r;
    }

    /// <summary>
    /// Item is not always the stored value: spoiler 7 marks item 0, body 104 item 1. Wheels 24 and
    /// 25 sit on either side of a page change. Colour 35 has a null page yet still a marker, unlike
    /// the null result below.
    /// </summary>
    [Theory]
    [InlineData(TuningMenus.Wheels, CarRecord.WheelModel, 55, 5, MarkerList.Wheel, 55)]
    [InlineData(TuningMenus.Wheels, CarRecord.WheelModel, 24, 6, MarkerList.Wheel, 24)]
    [InlineData(TuningMenus.Wheels, CarRecord.WheelModel, 25, 7, MarkerList.Wheel, 25)]
    [InlineData(TuningMenus.BodyColour, CarRecord.BodyColour, 35, null, MarkerList.Colour, 35)]
    [InlineData(TuningMenus.BodyColour, CarRecord.BodyColour, 41, 13, MarkerList.Colour, 41)]
    [InlineData(TuningMenus.Spoiler, CarRecord.Spoiler, 7, 1, MarkerList.Spoiler, 0)]
    [InlineData(TuningMenus.Spoiler, CarRecord.Spoiler, 19, 1, MarkerList.Spoiler, 19)]
    [InlineData(TuningMenus.Body, CarRecord.BodyModel, 104, 0, MarkerList.Body, 1)]
    [InlineData(TuningMenus.WheelColourB, CarRecord.WheelColourB, 6, 12, MarkerList.WheelColour, 6)]
    public void The_marker_page_and_button_follow_the_record(float menu, int index, int value, int? page, MarkerList list, int item) =>
        Assert.Equal((page, list, item), TuningMenus.Marker(menu, Record(index, value)));

    [Fact]
    public void A_wheel_past_the_pages_and_menus_without_an_entry_leave_the_marker_alone()
    {
        Assert.Null(TuningMenus.Marker(TuningMenus.Wheels, Record(CarRecord.WheelModel, 57)));
        foreach (float menu in new float[] { 0, 30, 35, TuningMenus.Engine }) Assert.Null(TuningMenus.Marker(menu, Record(0, 0)));
    }

    [Fact]
    public void Storing_follows_the_menu_table_and_a_short_record_is_left_alone()
    {
        var r = new int[CarRecord.CatalogueLength];
        Assert.True(TuningMenus.Store(r, 31, 4));
        Assert.True(TuningMenus.Store(r, TuningMenus.Body, 113));
        Assert.False(TuningMenus.Store(r, TuningMenus.Engine, 6));
        Assert.False(TuningMenus.Store(r, 35, 9));
        Assert.Equal((4, 113), (r[CarRecord.GlassDecal], r[CarRecord.BodyModel]));
        // The refused calls passed 6 and 9, so a stray write would show up as a third value that
        // is not zero.
        Assert.Equal(2, r.Count(v => v != 0));
        // A record too short for the menu's slot is refused with false, not an exception.
        Assert.False(TuningMenus.Store(new int[20], TuningMenus.WheelColourB, 3));
    }
}
