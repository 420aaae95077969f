using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// The score trace of a real drive: the bot laps the circuit, the script pulls the hand brake for 0.4 s every 5 s to
/// throw the car into short slides, and a lap-end bank, a bonus object and a crash reach the scoring from outside; the trace must add up to the game's own totals, and every row without an event must
/// follow from the row before it by the scoring rules, replayed here from the row's own inputs.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScoreTraceTests : FreshGame
{
    const string Scene = SceneCatalog.TrackA;

    public ScoreTraceTests()
    {
        SceneCatalog.RegisterAll();
    }

    /// <summary>The bot drives and the script flicks the car sideways; at set times the outside world banks, pays a
    /// bonus and fails the running chain.</summary>
    (TraceTable Table, game Controller, float PointsBefore) Drive(float seconds)
    {
        SceneManager.LoadNow(Scene);
        var controller = GameObject.Find("game_script")!.GetComponent<game>()!;
        var text = new StringWriter();
        using var trace = ScoreTrace.Start(controller, text);
        DriftBot.Attach(InputMode.Analog);
        float pointsBefore = main.m_points;
        // Each outside call waits for a running chain, so it has something to act on.
        var calls = new Queue<(float After, Action Call)>([(12, controller.AddPoints), (20, controller.b1AddScore), (28, controller.FailPoint)]);
        HeadlessRunner.RunLoaded(seconds, afterFrame: () =>
        {
            if (Time.Seconds > 6 && Time.Seconds % 5 < 0.4f) Flick();
            if (calls.Count > 0 && Time.Seconds >= calls.Peek().After && controller.chain.score_var > 0) calls.Dequeue().Call();
        });
        Assert.Empty(calls);
        trace.Dispose();
        return (TraceTable.Parse(text.ToString().Split('\n')), controller, pointsBefore);
    }

    /// <summary>Hand brake on and the stick 0.6 the way the wheels point, over what the bot asked for this frame.</summary>
    static void Flick()
    {
        var hands = (ScriptedInput)Input.Source;
        var car = carphys.GameCar!.GetComponent<carphys>()!;
        hands.Hold("space");
        hands.SetPadAxis(PadAxis.LeftStickX, 0.6f * MathF.Sign(car.wheelColliderFL!.SteerAngle + 1e-3f));
    }

    [Fact]
    public void A_traced_drive_adds_up_to_the_games_totals_and_each_quiet_row_follows_by_the_rules()
    {
        var (t, controller, pointsBefore) = Drive(45);
        Assert.Equal(TraceColumns.All, t.Columns);
        Assert.Equal(0, t.Skipped);
        int last = t.Rows.Count - 1;
        Assert.InRange(last, 2000, 2300);

        // The totals: the last row is the game's state; the chains banked add up to the points gained.
        Assert.Equal(main.m_points, t.Number(last, "m_points"));
        Assert.Equal(main.m_money, t.Number(last, "m_money"));
        Assert.Equal(main.m_xp, t.Number(last, "m_xp"));
        Assert.Equal(pointsBefore, t.Number(0, "m_points"));
        float banked = 0;
        int banks = 0, fails = 0;
        for (int r = 1; r <= last; r++)
        {
            string events = t.Text(r, "events");
            bool ended = t.Number(r - 1, "drift") == 1 && (t.Number(r, "drift") == 0 || events.Contains("bank"));
            if (events.Contains("fail")) { fails++; continue; }
            if (!ended) continue;
            banks++;
            banked += t.Number(r - 1, "score_var");
        }
        Assert.Equal(controller.chain.Banked, banks);
        Assert.Equal(controller.chain.Failed, fails);
        Assert.True(banks >= 3, $"{banks} chains banked");
        Assert.Equal(main.m_points - pointsBefore, banked);

        // The outside calls show in the events column, once each, on the rows after them (beside the pickups and the
        // challenge gate the free-ride layout has on the bot's line).
        var seen = Enumerable.Range(0, last + 1).Select(r => t.Text(r, "events")).Where(e => e.Length > 0 && e != "pickup").ToList();
        // The bank at 12 s, the bonus at 20 s and the fail at 28 s are the outside calls; a bank between the last two
        // is the challenge gate at 560 m, which banks a chain the car brings into it.
        Assert.Matches("^bank,bonus,(bank,)?fail$", string.Join(",", seen));

        int replayed = 0;
        for (int r = 1; r <= last; r++)
        {
            if (t.Text(r, "events").Length > 0) continue;
            var expected = Replay(t, r);
            foreach (var (column, value) in expected)
                Assert.True(value == t.Number(r, column), $"row {r} (frame {t.Text(r, "frame")}): {column} is {t.Text(r, column)}, the rules give {value}");
            replayed++;
        }
        Assert.True(replayed > last - 5);
    }

    /// <summary>The state row <paramref name="r"/> must hold: the row before it, carried through one frame of the
    /// scoring rules with the inputs row <paramref name="r"/> says the frame read.</summary>
    static Dictionary<string, float> Replay(TraceTable t, int r)
    {
        float N(string c) => t.Number(r, c);
        float P(string c) => t.Number(r - 1, c);
        float dt = N("dt"), speed = N("car_speed"), value = N("car_score");
        bool drifting = value > 22 && speed > 20 && N("in_event") == 1 && t.Text(r, "surface") == "asphalt" && N("wrong_way") == 0;
        Assert.True((drifting ? 1 : 0) == N("drifting"), $"row {r}: drifting is {N("drifting")}");

        float drift = P("drift"), points = P("score_var"), mult = P("multdrift"), coins = P("money_int"), coinMult = P("money_mult");
        float timer = P("timer") + dt, timer3 = P("timer3");
        float total = P("m_points"), money = P("m_money"), xp = P("m_xp");
        if (drifting)
        {
            drift = 1;
            timer = 0;
            timer3 += dt;
            if (timer3 >= 3 && mult is >= 1 and <= 6)
            {
                if (mult < 6) { mult += 1; coinMult += 1; }
                else if (coinMult < 16) coinMult += 1;
                timer3 = 0;
            }
            float basePoints = MathF.Floor(value / 10 * speed / 100);
            points += MathF.Floor(basePoints * 0.5f * mult * N("draft_mult"));
            if (mult > 1) coins += MathF.Floor(basePoints * 0.25f * coinMult * 0.25f);
        }
        if (timer >= 1.1f && drift == 1)
        {
            if (points >= 1000) xp += MathF.Floor(points / 200);
            total += points;
            money += coins;
            drift = 0; mult = 1; coinMult = 1; coins = 0; points = 0; timer = 0; timer3 = 0;
        }
        return new()
        {
            ["drift"] = drift, ["score_var"] = points, ["multdrift"] = mult, ["money_int"] = coins, ["money_mult"] = coinMult,
            ["timer"] = timer, ["timer3"] = timer3, ["m_points"] = total, ["m_money"] = money, ["m_xp"] = xp,
            ["m_lvl"] = P("m_lvl"), ["m_parts"] = P("m_parts"),
        };
    }

    [Fact]
    public void Floats_are_written_in_their_shortest_form_that_reads_back_the_same_under_any_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var line = new TraceLine();
            float[] values = [0.1f, 1f / 3, 7.033348E-06f, -123456.79f, 16777216f, 0];
            foreach (var v in values) line.Add(v);
            line.Add("");
            line.Add(true);
            string text = line.Text.ToString();
            Assert.Equal("0.1,0.33333334,7.033348E-06,-123456.79,16777216,0,,1", text);
            var back = text.Split(',')[..values.Length].Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(values, back);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_damaged_trace_reads_without_its_broken_lines_and_an_empty_one_is_refused()
    {
        var t = TraceTable.Parse(["frame,time,m_points", "1,0.02,0", "2,0.04", "3,0.06,x", ""]);
        Assert.Equal(1, t.Skipped);
        Assert.Equal(2, t.Rows.Count);
        Assert.True(float.IsNaN(t.Number(1, "m_points")));
        Assert.Throws<InvalidDataException>(() => TraceTable.Parse([]));
    }
}
