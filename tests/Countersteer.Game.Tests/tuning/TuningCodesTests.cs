/*
 * Presses one garage button per row of a table and checks what its code did to menus, money and
 * car records. The test method builds a garage with two owned cars, chooses the first, wires a
 * fresh button to five panels, and then runs the row's Arrange, the press and the row's Check.
 * After each row it also requires that the second car's record and the save file are as they were
 * before the press. Rows share the static state of main, garage and cargarage, so a row must set
 * whatever its boundary depends on.
 */
using System.Numerics;
using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The tuning codes of the garage's menu buttons pressed in a real garage with two owned cars, the first
/// chosen: each code's effect on the menus, the money, both cars' records and the save files.</summary>
public sealed class TuningCodesTests : GarageRig
{
    /// <summary>What a case can look at: the pressed button and the panels it names.</summary>
    public sealed class Press
    {
        public required ButtonsMenu Button;
        public required GameObject Opens, Message1, Message2, Buy, Off;
        /// <summary>
        /// Reads the record when asked, so a Check sees the values after the press and not a copy
        /// from before it.
        /// </summary>
        public int[] Chosen => cargarage.car01;
    }

    /// <summary>
    /// Arrange runs after the common setup and just before the press, so it can override anything
    /// set there; Check runs straight after the press.
    /// </summary>
    public sealed record Case(float Code, Action<Press> Arrange, Action<Press> Check);

    /// <summary>
    /// The key is both the test's displayed name and the way back to the row: the theory passes the
    /// string only, and the delegates are looked up by it.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["14 pays exactly the price and stores into the chosen car"] = new(14, p => Buying(p, TuningMenus.Wheels, 7, 9500, 9500),
            p => { Assert.Equal(0f, main.m_money); Assert.Equal(7, p.Chosen[CarRecord.WheelModel]); Assert.False(p.Buy.ActiveSelf); }),
        ["14 one short of the price changes nothing and says so"] = new(14, p => Buying(p, TuningMenus.Wheels, 7, 9500, 9499),
            p => { Assert.Equal(9499f, main.m_money); Assert.NotEqual(7, p.Chosen[CarRecord.WheelModel]); Assert.True(p.Message2.ActiveSelf); }),
        ["14 with no money refuses a free part"] = new(14, p => Buying(p, TuningMenus.BodyColour, 3, 0, 0),
            p => { Assert.NotEqual(3, p.Chosen[CarRecord.BodyColour]); Assert.True(p.Message2.ActiveSelf); Assert.False(p.Buy.ActiveSelf); }),
        ["14 after the chosen car was sold takes no money"] = new(14, p => { Buying(p, TuningMenus.Spoiler, 18, 100, 500); main.m_chcar = 0; },
            p => { Assert.Equal(500f, main.m_money); Assert.NotEqual(18, p.Chosen[CarRecord.Spoiler]); Assert.False(p.Message2.ActiveSelf); }),
        ["14 with a showroom car on the turntable takes no money"] = new(14, p =>
            {
                // The order matters: a valid purchase is set up first, then the turntable record
                // is swapped for a catalogue one, so the swap is the one reason left for the
                // refusal.
                Buying(p, TuningMenus.Exhaust, 4, 100, 500);
                garage.carbuy = CarCatalogue.Shared[4].NewRecord();
            },
            p => { Assert.Equal(500f, main.m_money); Assert.NotEqual(4, p.Chosen[CarRecord.Exhaust]); }),
        ["30 with exactly the stage price makes it the candidate"] = new(30, p =>
            {
                // Lowers the large sum of the common setup to exactly the stage price, which shows
                // that equality is enough.
                main.m_money = 110000;
                (p.Button.num_pref, p.Button.cost, p.Button.menu_on) = (3, 110000, p.Opens);
            },
            p => { Assert.Equal(3, Garage.tunpref); Assert.Equal(110000f, garage.cost_tun); Assert.Same(p.Opens, garage.menu_on); Assert.Equal("110000", Garage.cost_eng_t!.Text); }),
        ["30 with no money shows the message"] = new(30, p => { main.m_money = 0; (p.Button.num_pref, p.Button.cost) = (2, 0); },
            p => { Assert.True(p.Message1.ActiveSelf); Assert.NotEqual(2, Garage.tunpref); }),
        ["32 pays the stage and fits stage 3 only"] = new(32, p => Buying(p, TuningMenus.Engine, 3, 110000, 110000),
            p =>
            {
                // 110000 less the price of 110000 leaves nothing.
                Assert.Equal(0f, main.m_money);
                // The five stage flags lie at indexes 4 to 8, so stage 3 is index 6; stages 1 and
                // 2 stay 0, which shows that a stage does not bring the lower ones with it.
                Assert.Equal([0, 0, 1, 0, 0], p.Chosen[4..9]);
                Assert.Equal(0, cargarage.car02[CarRecord.EngineStage(3)]);
            }),
        ["18 opens unless option class 1"] = new(18, p => garage.carbuy[CarRecord.OptionClass] = 0, p => Assert.Same(p.Opens, garage.menu_on)),
        ["18 refuses option class 1"] = new(18, p => garage.carbuy[CarRecord.OptionClass] = 1,
            p => { Assert.Same(p.Message1, garage.menu_on); Assert.Equal(22f, garage.menu_num); }),
        ["19 refuses option class 2"] = new(19, p => garage.carbuy[CarRecord.OptionClass] = 2, p => Assert.Same(p.Message1, garage.menu_on)),
        ["19 does nothing for option class 3"] = new(19, p => garage.carbuy[CarRecord.OptionClass] = 3, p => Assert.Null(garage.menu_on)),
        ["21 does nothing below level 12"] = new(21, p => main.m_lvl = 11, p => { Assert.Null(garage.menu_on); Assert.True(p.Off.ActiveSelf); }),
        ["21 refuses a car of spoiler class 0"] = new(21, p => main.m_lvl = 12, p => Assert.Same(p.Message1, garage.menu_on)),
        ["21 opens for spoiler class 2"] = new(21, p => { main.m_lvl = 12; Garage.Card(4)!.carbuy[CarRecord.SpoilerClass] = 2; },
            p => { Assert.Same(p.Opens, garage.menu_on); Assert.False(p.Off.ActiveSelf); }),
        ["23 opens with a shop spoiler from 17"] = new(23, p => garage.carbuy[CarRecord.Spoiler] = 17, p => Assert.Same(p.Opens, garage.menu_on)),
        ["23 refuses a car spoiler"] = new(23, p => garage.carbuy[CarRecord.Spoiler] = 16, p => Assert.Same(p.Message1, garage.menu_on)),
        ["24 opens for wheel model 56"] = new(24, p => garage.carbuy[CarRecord.WheelModel] = 56, p => Assert.Same(p.Opens, garage.menu_on)),
        ["24 refuses wheel model 57"] = new(24, p => garage.carbuy[CarRecord.WheelModel] = 57, p => Assert.Same(p.Message1, garage.menu_on)),
        ["29 does nothing below level 15"] = new(29, p => main.m_lvl = 14, p => Assert.Null(garage.menu_on)),
        ["29 opens from level 15"] = new(29, p => main.m_lvl = 15, p => { Assert.Same(p.Opens, garage.menu_on); Assert.False(p.Off.ActiveSelf); }),
        ["34 opens once stage 4 is fitted"] = new(34, p => garage.carbuy[CarRecord.EngineStage(4)] = 1, p => Assert.Same(p.Opens, garage.menu_on)),
        ["34 shows the message without stage 4"] = new(34, _ => { }, p => Assert.Same(p.Message1, garage.menu_on)),
        ["16 stages the body change"] = new(16, _ => { },
            p =>
            {
                // The car is moved to the staging position while the loading picture is up; the
                // confirmation panel, shown at the start, must be gone.
                Assert.Equal(garage.BodyChangeStaging, garage.carpref!.Transform.Position);
                Assert.True(Garage.loading_l!.ActiveSelf);
                Assert.Same(p.Opens, garage.menu_on);
                Assert.False(p.Buy.ActiveSelf);
            }),
        ["20 restages the chosen car from its record"] = new(20, p =>
            {
                // Puts candidate 9 on the car without buying it, so the check can tell a car
                // rebuilt from its record from one that kept the preview.
                Garage.tunpref = 9;
                Garage.CarWheelsApl();
            },
            p =>
            {
                // Restaging needs some frames to finish, so the wheel mesh is read only after a
                // second of running.
                HeadlessRunner.RunLoaded(1f);
                var tables = GameObject.Find("MAIN")!.GetComponent<cargarage>()!;
                // Compares mesh references: the wheel must be the table's own entry for the model
                // number in the record.
                Assert.Same(tables.carwheel[p.Chosen[CarRecord.WheelModel]], CarParts.Of(garage.carpref!).Wheels[0]!.GetComponent<MeshFilter>()!.Mesh);
            }),
        ["22 shows its menu and hides the confirmation"] = new(22, _ => { }, p => { Assert.Same(p.Opens, garage.menu_on); Assert.False(p.Buy.ActiveSelf); }),
        ["31 closes"] = new(31, _ => { }, p => Assert.False(p.Off.ActiveSelf)),
        ["33 opens and shows the confirmation"] = new(33, _ => { }, p => { Assert.Same(p.Opens, garage.menu_on); Assert.True(p.Buy.ActiveSelf); }),
        ["105 puts the controls back"] = new(105, _ => { mainupdate2.m_padgas = [1, 2, 0]; Garage.pad_gas ??= new GameObject("PadGas"); },
            p =>
            {
                // Arrange set other numbers first, so a match has to come from the press; the
                // on-screen pedal must follow the stored layout as well, with x and y from its
                // first two numbers.
                Assert.Equal(ControlLayout.Gas, mainupdate2.m_padgas);
                Assert.Equal(new Vector3(ControlLayout.Gas[0], ControlLayout.Gas[1], 0), Garage.pad_gas!.Transform.LocalPosition);
            }),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>The confirmation of item <paramref name="item"/> of menu <paramref name="menu"/> at a price, with
    /// some money.</summary>
    static void Buying(Press p, float menu, int item, float price, float money)
    {
        // Writes the state that picking an item would leave behind, so a row can choose any price
        // and sum, such as 9499 against 9500, without depending on the shop's real prices.
        garage.menu_num = menu;
        Garage.tunpref = item;
        garage.cost_tun = price;
        main.m_money = money;
        p.Button.menu_buy = p.Buy;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_tuning_code_does_what_its_row_says(string name)
    {
        var c = Cases[name];
        OpenGarage();
        // Enough for both cars, as BuyCar must succeed twice; rows that test a price set their own
        // sum later.
        main.m_money = 1e8f;
        foreach (int card in new[] { 4, 12 })
        {
            garage.carbuy = CarCatalogue.Shared[card].NewRecord();
            Assert.True(Garage.BuyCar());
        }
        // Entry 1 is the first car bought, card 4, whose record is car01; card 12 is in car02 and
        // serves as the bystander.
        Garage.ChooseCar(Garage.carlist[1]!);
        HeadlessRunner.RunLoaded(1f);
        string save = Path.Combine(DataDir, "car.sav");
        // Null stands for no file yet, so the last assertion also fails if a press creates one.
        byte[]? saved = File.Exists(save) ? File.ReadAllBytes(save) : null;
        // The spread makes a copy; keeping the array itself would compare it with itself at the
        // end and hide a change.
        int[] other = [.. cargarage.car02];

        // Panels that a code should open start hidden and those it should close start shown, so
        // either change can be seen.
        GameObject Panel(string n, bool shown)
        {
            var go = new GameObject(n);
            go.SetActive(shown);
            return go;
        }
        var button = new GameObject("Pressed").AddComponent<ButtonsMenu>();
        var press = new Press
        {
            Button = button, Opens = Panel("Opens", false), Message1 = Panel("Message1", false),
            Message2 = Panel("Message2", false), Buy = Panel("BuyPanel", true), Off = Panel("Off", true),
        };
        (button.but_num, button.menu_num, button.menu_on, button.message1, button.message2, button.menu_buy, button.menu_off)
            = (c.Code, 22, press.Opens, press.Message1, press.Message2, press.Buy, press.Off);
        // Leaves no menu open, which the rows that expect a null menu_on rely on. It has to come
        // before Arrange, which may set the menu number itself.
        garage.ShowMenu(null);
        c.Arrange(press);

        button.Press();

        c.Check(press);
        // Holds for every row: a tuning code must not touch the car that was not chosen, nor write
        // the save file.
        Assert.Equal(other, cargarage.car02);
        Assert.Equal(saved, File.Exists(save) ? File.ReadAllBytes(save) : null);
    }
}
