/*
 * Covers payloads from the roll to the account. Drop tables are rolled and compared with their
 * published rates, and entries are resolved, aggregated, granted and shown as pictures. Grant
 * returns one record for each thing that arrived, and many tests read those records beside the
 * balances and held items. Scheduled entries need the clock moved with Skip before they pay out,
 * and a last theory asks the Sentry to judge whole offers.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class PayloadRulesTests : RulesTest
{
    /// <summary>
    /// The second argument maps an item, a drop table or a currency to a factor for its chance, and
    /// nil leaves the rates as written.
    /// </summary>
    [Theory]
    [InlineData("tbl_drop_materials", "nil")]
    [InlineData("mixed", "nil")]
    [InlineData("mixed", "{ mithril = 5, tbl_drop_materials = 0.5, SCR = 0 }")]
    [InlineData("ranged", "nil")]
    public void Rolls_match_the_published_rates(string dropTable, string modifiers)
    {
        const int Rolls = 10_000;
        // In mixed the weights add up to 10: 6 give two materials, 1 gives SCR and 3 give nothing.
        // Rows without a Weight stand apart from that choice, seraphel with a chance of 0.05 and
        // GLD on each roll. In ranged, half the rolls give 1 to 4 materials, on average 2.5, which
        // makes 1.25 material entries a roll.
        Run(
            """
            mixed = {
                { Weight = 6, Drop = 'tbl_drop_materials', Amount = 2 },
                { Weight = 1, Currency = 'SCR', Amount = 1 },
                { Weight = 3 },
                { Chance = 0.05, Item = 'seraphel' },
                { Currency = 'GLD', Range = { 10, 20 } },
            }
            ranged = {
                { Weight = 1, Drop = 'tbl_drop_materials', Range = { 1, 4 } },
                { Weight = 1, Currency = 'SCR', Amount = 1 },
            }
            """
        );
        static string Subject(LuaTable entry) => entry.Get<string>("Item") ?? entry.Get<string>("Currency")!;

        var rates = Table($"Drop.GetRates({dropTable}, {modifiers})")
            .Values<LuaTable>()
            .ToDictionary(
                rate => Subject(rate.Get<LuaTable>("Payload")!.Get<LuaTable>(1)!),
                rate => rate.Get<double>("Rate")
            );
        // Entries are counted, not their amounts, so a rate is the expected number of entries in
        // one roll and GLD counts once whatever its range gave.
        var counts = Table($"Drop.Roll({dropTable}, {modifiers}, nil, {Rolls}, false)")
            .Values<LuaTable>()
            .CountBy(Subject)
            .ToDictionary();

        // Comparing the keys first catches a published subject that never drops and a drop that
        // was never published.
        Assert.Equal(rates.Keys.Order(), counts.Keys.Order());
        Assert.All(
            rates,
            rate =>
            {
                var expected = rate.Value * Rolls;
                // The margin is five times the usual chance variation of a count. A rate of 0.05
                // expects 500 entries and allows about 112 either way.
                Assert.Equal(expected, counts[rate.Key], tolerance: 5 * Math.Sqrt(expected));
            }
        );
    }

    [Fact]
    public void An_offer_is_rolled_anew_for_every_purchase()
    {
        var offer = Table("{ { Drop = 'tbl_drop_materials', Amount = 3 } }");
        var asWritten = Show(offer);

        // Resolve writes the rolled entries into the offer's own table, where the one Drop row
        // becomes three items. Grant then hands out exactly those and puts the written row back,
        // so the next purchase rolls again.
        Game.Payload.Resolve(new PayloadList(offer), null, false);
        var rolled = offer.Values<LuaTable>().Select(entry => entry.Get<string>("Item")).ToList();
        var records = Game.Payload.Grant(new PayloadList(offer), "Billing").Table;

        Assert.Equal(3, rolled.Count);
        Assert.Equal(rolled, records.Values<LuaTable>().Select(record => record.Get<string>("Item")));
        Assert.Equal(asWritten, Show(offer));
    }

    [Fact]
    public void Strata_are_resolved_by_the_grant_at_their_own_level_or_the_players()
    {
        Player.Journal.SetValue("Scenario", 3001);
        SetBalance("GLD", 0);

        // Without a Stratum ten portions give 100, or 10 each. With Stratum = 0 the same ten add
        // 350, or 35 each, so zero must not be treated like a missing value.
        Grant("{ { StratumTag = 'Gold', Portions = 10 } }");
        Assert.Equal(100, Balance("GLD"));

        Grant("{ { StratumTag = 'Gold', Stratum = 0, Portions = 10 } }");
        Assert.Equal((21, 450), (Game.Stratum.Level(), Balance("GLD")));
    }

    /// <summary>
    /// The account starts with 5 TKT and the limit is 99. Two grants of 60 therefore arrive as 60
    /// and 34, and taking 8 is recorded as -5. A change that moves nothing leaves no record, and
    /// Set records the balance it reached.
    /// </summary>
    [Theory]
    [InlineData("{ Currency = 'TKT', Amount = 60 }, { Currency = 'TKT', Amount = 60 }", 99, "60 34")]
    [InlineData("{ Currency = 'TKT', Op = 'Gift', Amount = 500 }", 99, "94")]
    [InlineData("{ Currency = 'TKT', Amount = -8 }, { Currency = 'TKT', Amount = -1 }", 0, "-5")]
    [InlineData("{ Currency = 'TKT', Op = 'Set', Amount = 500 }, { Currency = 'TKT', Amount = 1 }", 99, "99")]
    public void A_grant_keeps_a_balance_within_its_limits_and_records_what_arrived(
        string entries,
        int balance,
        string amounts
    )
    {
        var records = Grant($"{{ {entries} }}").Values<LuaTable>();

        Assert.Equal(balance, Balance("TKT"));
        Assert.Equal(amounts, string.Join(' ', records.Select(record => record.Get<int>("Amount"))));
    }

    [Fact]
    public void Every_copy_arrives_and_a_second_copy_of_a_hero_as_shards()
    {
        // Defines a bare piece of gear for this test, to show that gear arrives as separate
        // objects.
        Run("Codex.Define('Gear', 'stick', {})");

        var records = Grant(
            """
            {
                { Item = 'nyxa', Amount = 3 }, { Item = 'kaelen' }, { Item = 'stick', Amount = 2 },
                { Item = 'mithril' }, { Item = 'whetstone', Amount = 0 },
            }
            """
        );

        // Three nyxa, one kaelen, two sticks and one mithril make seven records; the whetstone
        // with amount 0 makes none.
        Assert.Equal(7, records.Length);
        Assert.Equal(4, Evaluate<int>("#require('lib/player').Objects('Unit')"));
        Assert.Equal(2, Evaluate<int>("#require('lib/player').Objects('Gear')"));
        // The first nyxa joins as a hero and the other two become 10 shards each. Kaelen is
        // already owned, so that single copy turns into shards too.
        Assert.Equal((20, 10, 0), (Held("shard_nyxa"), Held("shard_kaelen"), Held("whetstone")));
        Assert.Equal(1, records.Get<LuaTable>(7)!.Get<int>("Amount"));
    }

    [Fact]
    public void Aggregating_adds_up_only_what_may_be_added_up()
    {
        var payload = Table(
            """
            {
                { Currency = 'GLD', Amount = 5 }, { Item = 'nyxa' }, { Item = 'mithril' }, { Item = 'nyxa' },
                { Item = 'mithril', Amount = 2 }, { Currency = 'GLD', Amount = 1 },
                { Currency = 'GLD', Amount = 7, Schedule = 60 },
                { Currency = 'GLD', Op = 'Delete' }, { Currency = 'GLD', Amount = 2 },
            }
            """
        );
        var asWritten = Show(payload);

        // The first sum stands where its first entry stood: GLD 5 + 1 and mithril 1 + 2. Heroes
        // stay apart, and so does the scheduled gold. The Delete is a barrier, because adding the
        // last 2 GLD to the earlier 6 would let it be deleted with them.
        Assert.Equal(
            "[{Amount:6,Currency:GLD},{Item:nyxa},{Amount:3,Item:mithril},{Item:nyxa},"
                + "{Amount:7,Currency:GLD,Schedule:60},{Currency:GLD,Op:Delete},{Amount:2,Currency:GLD}]",
            Show(Game.Payload.Aggregate(Game.Payload.Merge(null, new PayloadList(payload)))?.Table)
        );
        Assert.Equal(asWritten, Show(payload));
    }

    /// <summary>
    /// The entry may be bare or in a list. A missing amount counts as 1, portions are turned into
    /// what they pay (3 give 30), and -1 is the rarity of things that have none. A hidden entry
    /// still has its picture.
    /// </summary>
    [Theory]
    [InlineData("{ Currency = 'GLD', Amount = 5 }", true, "coin", 5, -1)]
    [InlineData("{ { Item = 'mithril' } }", true, "item_mithril", 1, 2)]
    [InlineData("{ Drop = 'tbl_drop_materials', Amount = 3 }", true, "item_mystery", 3, 0)]
    [InlineData("{ StratumTag = 'Gold', Portions = 3 }", true, "coin", 30, -1)]
    [InlineData("{ Tracker = 'Cume.Login', Amount = 2 }", true, "tracker_login", 2, -1)]
    [InlineData("{ Tracker = 'Daily.Shop', Amount = 1 }", false, "item_mystery", 1, -1)]
    [InlineData("{ Item = 'mithril', Visible = false }", false, "item_mithril", 1, 2)]
    public void Every_kind_of_entry_has_a_picture(
        string entry,
        bool visible,
        string icon,
        int amount,
        int rarity
    )
    {
        var table = new PayloadList(Table(entry));

        Assert.Equal((visible, icon), (Game.Payload.IsVisible(table), Game.Payload.Icon(table)));
        Assert.Equal((amount, rarity), (Game.Payload.Quantity(table), Game.Payload.Rarity(table)));
    }

    [Fact]
    public void A_granted_record_is_shown_like_the_entry_that_gave_it()
    {
        var records = Grant(
            """
            {
                { Item = 'nyxa' }, { Item = 'mithril', Amount = 3 }, { Currency = 'GLD', Amount = 5 },
                { Item = 'nyxa' }, { Currency = 'HRT', Amount = 1, Visible = false },
            }
            """
        );

        // The second nyxa arrived as shards, yet it keeps the hero's icon and rarity and shows 10
        // as its quantity. Visible = false is carried over to the record.
        Assert.Equal(
            [
                "True icon_nyxa 1 3",
                "True item_mithril 3 2",
                "True coin 5 -1",
                "True icon_nyxa 10 3",
                "False currency_hrt 1 -1",
            ],
            records
                .Values<LuaTable>()
                .Select(table => new PayloadList(table))
                .Select(record =>
                    $"{Game.Payload.IsVisible(record)} {Game.Payload.Icon(record)} "
                    + $"{Game.Payload.Quantity(record)} {Game.Payload.Rarity(record)}"
                )
        );
    }

    [Fact]
    public void A_scheduled_entry_is_kept_in_the_account_and_arrives_as_often_as_it_says()
    {
        Grant("{ { Item = 'mithril', Amount = 2, Schedule = { Delay = 60, Interval = 3600, Count = 3 } } }");
        Assert.Contains("mithril", Player.Serialize().ToJsonString());

        // Half the delay brings nothing, and the full 60 seconds bring the first 2.
        Skip(TimeSpan.FromSeconds(30));
        Assert.Equal(0, Held("mithril"));

        Skip(TimeSpan.FromSeconds(30));
        Assert.Equal(2, Held("mithril"));

        // Two days have room for 48 intervals, but Count ends the schedule after three payments of
        // 2.
        Skip(TimeSpan.FromDays(2));
        Advance(5);
        Assert.Equal(6, Held("mithril"));
    }

    /// <summary>
    /// The refused cases are a limit already reached, a negative price, an amount that is not a
    /// number, an unknown item inside a nested payload and an unknown drop table. In Lua 0/0 gives
    /// NaN, which is neither below nor above zero, so a simple sign test would let it through.
    /// </summary>
    [Theory]
    [InlineData("{ Currency = 'DIA', Price = 50, Payload = { { Item = 'mithril' } } }", true)]
    [InlineData("{ { Requirement = { { Threshold = 1 } } } }", true)]
    [InlineData("{ Limit = { { Tracker = 'Cume.Login', Limit = 1 } } }", false)]
    [InlineData("{ Currency = 'DIA', Price = -50 }", false)]
    [InlineData("{ { Currency = 'GLD', Amount = 0/0 } }", false)]
    [InlineData("{ Payload = { { Item = 'moon_rock' } } }", false)]
    [InlineData("{ Currency = 'SCR', Cost = 1, Drop = 'tbl_nothing' }", false)]
    public void The_sentry_refuses_what_is_closed_or_malformed(string subject, bool approved) =>
        Assert.Equal(approved, Game.Sentry.Validate(Table(subject)));
}
