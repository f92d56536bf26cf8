/*
 * Drives the floating combat numbers of a running client and checks their count, sum, spacing and
 * place on screen. Each test starts a small duel, then calls standStill(), which reaches only
 * fighters already living on the field and so must come after the start; with nobody acting
 * unasked, the numbers come from the test's own Lua calls to Number in combat/show. Most tests
 * then step frame by frame and read the result, either as CombatText objects for count and text or
 * through FightReading.Numbers for the rectangles the letters cover. The held-back test instead
 * moves the battle's clock by hand in Lua.
 */
using System.Globalization;
using Velmora.Client.World.Overlay;
using Velmora.Engine.Cameras;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Combat;

/// <summary>What floats up from a fighter stays few enough to read, adds up to what happened, and stays on screen.</summary>
public class FloatingNumberTests : CombatTest
{
    private const string Duel = """
        {
            Kind = 'Duel', TTL = 60,
            Teams = { { Members = { 'kaelen' } }, { Members = { 'snow-yeti' } } },
        }
        """;

    /// <summary>
    /// Two blows may each have a number of their own, while twelve must share or wait so that no
    /// more than three show at once.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(12, 3)]
    public void A_burst_of_blows_shows_a_few_numbers_at_once_that_add_up_to_the_whole(
        int blows,
        int mostAtOnce
    )
    {
        Player.StartBattle(Duel);
        Player.Script("standStill()");
        Player.Step(3);
        // The whole burst runs in one script with no frame between the blows, so all of them fall
        // in the same moment of the battle's clock.
        Player.Script(
            $"for i = 1, {blows} do require('combat/show').Number(fighter('snow-yeti'), '%s', 10 * i, 'Damage') end"
        );

        // Keyed by the text object and overwritten each frame, so a number whose text changes
        // while it is up counts once, with what it last read.
        var seen = new Dictionary<CombatText, string>();
        var crowd = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            // The look comes before the step, so numbers that the script put up at once are
            // counted before any frame passes.
            var shown = Player.All<CombatText>().ToList();
            crowd = Math.Max(crowd, shown.Count);
            foreach (var text in shown)
                seen[text] = text.TextMesh.PlainText;
            Player.Step();
        }

        Assert.Equal(mostAtOnce, crowd);
        // Blow i is worth 10 × i, so the sum is 10 × n(n + 1) / 2: 30 for two blows and 780 for
        // twelve. A lost or doubly counted blow would change it.
        Assert.Equal(
            10 * blows * (blows + 1) / 2,
            seen.Values.Sum(text =>
                int.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)
            )
        );
    }

    [Fact]
    public void Two_who_stand_side_by_side_show_no_more_than_a_handful_between_them_that_still_add_up()
    {
        Player.StartBattle(
            """
            {
                Kind = 'Duel', TTL = 60,
                Teams = { { Members = { 'kaelen' } }, { Members = { 'snow-yeti', 'frost-wolf' } } },
            }
            """
        );
        // Both stand six metres ahead of the entrance, 1.5 metres apart sideways.
        Player.Script("standStill() place(fighter('snow-yeti'), 6, 0) place(fighter('frost-wolf'), 6, 1.5)");
        Player.Step(3);
        Player.Script(
            """
            local Show = require('combat/show')
            for i = 1, 8 do
                Show.Number(fighter('snow-yeti'), '%s', 10 * i, 'Damage')
                Show.Number(fighter('frost-wolf'), '%s', 100 * i, 'Damage')
            end
            """
        );

        var seen = new Dictionary<CombatText, string>();
        var crowd = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            var shown = Player.All<CombatText>().ToList();
            crowd = Math.Max(crowd, shown.Count);
            foreach (var text in shown)
                seen[text] = text.TextMesh.PlainText;
            Player.Step();
        }

        // Together they show five, fewer than the six that two fighters with three numbers each
        // would reach.
        Assert.Equal(5, crowd);
        // The yeti's blows add up to 10 × 36 = 360 and the wolf's to 100 × 36 = 3600, so 3960 in
        // all.
        Assert.Equal(
            110 * 8 * 9 / 2,
            seen.Values.Sum(text =>
                int.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)
            )
        );
    }

    [Fact]
    public void The_numbers_of_two_who_stand_side_by_side_never_run_together()
    {
        Player.StartBattle(
            """
            {
                Kind = 'Duel', TTL = 60,
                Teams = { { Members = { 'kaelen' } }, { Members = { 'snow-yeti', 'frost-wolf' } } },
            }
            """
        );
        Player.Script("standStill() place(fighter('snow-yeti'), 6, 0) place(fighter('frost-wolf'), 6, 0.9)");
        Player.Step(3);
        Player.Script(
            """
            local Show = require('combat/show')
            Show.Number(fighter('snow-yeti'), '+%s', 100, 'Heal')
            Show.Number(fighter('frost-wolf'), '%s', 778, 'Damage')
            """
        );

        for (var frame = 0; frame < 20; frame++)
        {
            Player.Step();
            var numbers = FightReading.Numbers(Player);
            // Both numbers must stay up, and separate, for all twenty frames, or there is no pair
            // to measure.
            Assert.Equal(2, numbers.Count);
            var (one, other) = (numbers[0].Ink, numbers[1].Ink);
            // The wider of the sideways and the upright gap, since being apart along one axis is
            // enough. It is negative when the two overlap: spans 0 to 50 and 40 to 90 give -10
            // sideways.
            var gap = Math.Max(
                Math.Max(one.X - other.Right, other.X - one.Right),
                Math.Max(one.Y - other.Top, other.Y - one.Top)
            );
            Assert.True(gap >= FightReading.NumberGap, $"\"+100\" and \"778\" are {gap:0} units apart");
        }
    }

    /// <summary>
    /// The battle's clock adds up its frames, so the moment at which the oldest number should have gone can read as a
    /// hair before it. A number held back until then must still come up once, not be held back again and again within
    /// the same moment, which would hang the battle.
    /// </summary>
    [Theory]
    [InlineData(31.219999999999423, 32.119999999999422)]
    [InlineData(1023.2000000001641, 1024.1000000001641)]
    public void A_number_held_back_comes_up_once_the_oldest_has_gone_however_the_clock_has_rounded(
        double shownAt,
        double goneAt
    )
    {
        Player.StartBattle(Duel);
        Player.Script("standStill()");
        Player.Step(3);

        // Number is wrapped to count its calls, which works because a held number comes back
        // through the same table entry. The clock is set to the first moment, four blows are
        // shown, and the clock then moves to the second moment and 0.02 s past it. The "R" format
        // and the invariant culture carry every digit of the times into Lua, as the test hangs on
        // their last ones. The pcall lets the real Number be put back before a failure is raised
        // again.
        var shown = Player.Evaluate<double>(
            FormattableString.Invariant(
                $$"""
                (function()
                    local Field, Show = require('combat/field'), require('combat/show')
                    local number, calls = Show.Number, 0
                    Show.Number = function(...)
                        calls = calls + 1
                        assert(calls < 100, 'a held number is held back again and again')
                        return number(...)
                    end
                    local ok, problem = pcall(function()
                        Field.time = {{shownAt:R}}
                        for i = 1, 4 do Show.Number(fighter('snow-yeti'), '%s', i, 'Damage') end
                        Field.Advance({{goneAt:R}} - Field.time)
                        Field.Advance(0.02)
                    end)
                    Show.Number = number
                    assert(ok, problem)
                    return calls
                end)()
                """
            )
        );

        // Four calls from the loop and one more for the fourth number, held back once because
        // three are already up.
        Assert.Equal(5, shown);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_number_by_the_edge_of_the_screen_moves_in_until_the_whole_of_it_shows(int side)
    {
        Player.StartBattle(Duel);
        Player.Script("standStill()");
        Player.Step(3);
        Player.Script("require('combat/show').Number(fighter('snow-yeti'), '%s!', 2486, 'Critical')");
        var text = Player.Find<CombatText>();

        // Its point is moved sideways until it lies just inside the edge.
        var edge = side > 0 ? Screen.Width - 20 : 20;
        // Walks the offset in steps of 0.05 until the projected point reaches the edge.
        // Multiplying by side lets one condition serve both: at the right it goes on while X is
        // below Width - 20, at the left while X is above 20. It ends only if the world's X axis
        // runs rightwards on screen.
        Player.Client.Run(() =>
        {
            var step = Vector3.UnitX * side * 0.05f;
            while (
                side * (Camera.Main!.WorldToScreenPoint(text.Anchor!.Position + text.AnchorOffset).X - edge)
                < 0
            )
                text.AnchorOffset += step;
        });
        Player.Step(2);

        // The letters as they are drawn, large and aslant, with the caption above them.
        for (var frame = 0; frame < 30; frame++)
        {
            foreach (var (shown, ink) in FightReading.Numbers(Player))
            {
                // The whole drawn width counts here, not the anchor point, which lies only 20
                // units or less from the edge.
                Assert.True(ink.X >= 0, $"\"{shown}\" begins at {ink.X:0}");
                Assert.True(
                    ink.Right <= Screen.Width,
                    $"\"{shown}\" ends at {ink.Right:0} of {Screen.Width}"
                );
            }
            Player.Step();
        }
    }
}
