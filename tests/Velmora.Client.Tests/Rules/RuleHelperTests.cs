/*
 * Covers smaller rule helpers: levelling, season spans, item counts, scripted objects and number
 * formatting. Each test sets its own tables or translations and then calls a helper, mostly with
 * the signed-in Player as the state that is read or changed. The scripted test makes its checks in
 * Lua and then takes a definition through serialization in C#.
 */
using Velmora.Engine.Text;
using VOSK;
using static Velmora.Testing.TestScripts;

namespace Velmora.Client.Tests.Rules;

public class RuleHelperTests : ScriptedAccountTest
{
    /// <summary>
    /// The fraction of a level is the share of its cost already paid. From 3.5 with 350, half of
    /// 100 reaches 4, 200 reaches 5, and the last 100 of 400 gives 5.25. Level 6 costs 0, so
    /// climbing stops there and the rest is kept: 5.5 with 1000 pays 200 and keeps 800. Level 8 has
    /// no entry and stops it as well.
    /// </summary>
    [Theory]
    [InlineData(3.5, 350, 5.25, 0)]
    [InlineData(3, 100, 4, 0)]
    [InlineData(5.5, 1000, 6, 800)]
    [InlineData(6, 70, 6, 70)]
    [InlineData(7, 30, 8, 20)]
    [InlineData(3.5, 0, 3.5, 0)]
    public void Experience_becomes_level_as_far_as_levels_have_a_cost(
        double level,
        double gathered,
        double reached,
        double left
    )
    {
        Define("tbl_costs_account_upgrade = { XP = { 10, 50, 100, 200, 400, 0, 10 } }");
        Player.Profile.Level = level;
        Player.Wallet.SetValue("AXP", gathered);

        var changed = Game.Account.ProcessAXP(out var oldLv, out var newLv, out var xpGain);

        // xpGain reports what had been gathered, even if no level was gained: at level 6 it is
        // still 70.
        Assert.Equal((reached > level, level, reached, gathered), (changed, oldLv, newLv, xpGain));
        Assert.Equal((reached, left), (Player.Profile.Level, Player.Wallet.GetValue("AXP")));
    }

    /// <summary>
    /// A season's end already belongs to the next, so 1200 starts a new one. A time before the
    /// origin, such as 985, gets the first season. A missing origin counts as 0, and a missing
    /// interval gives a span with start and end at the origin.
    /// </summary>
    [Theory]
    [InlineData("{ SeasonOrigin = 1000, SeasonInterval = 100 }", 1200, 1200, 1300)]
    [InlineData("{ SeasonOrigin = '1000', SeasonInterval = 100.0 }", 985, 1000, 1100)]
    [InlineData("{ SeasonInterval = 100 }", 1299, 1200, 1300)]
    [InlineData("{ SeasonOrigin = 1000 }", 1250, 1000, 1000)]
    public void A_season_is_counted_from_its_origin(string config, long now, long start, long end)
    {
        Game.Season.GetSpan(Table(config), now, out var seasonStart, out var seasonEnd);

        Assert.Equal((start, end), (seasonStart, seasonEnd));
    }

    [Fact]
    public void An_item_without_a_quantity_counts_as_one()
    {
        // Instantiate doesn't put the item into the account, so the quantity stays 0 until Insert.
        var shards = (Item)Register<Item>("shard", ("Combinable", 10)).Instantiate();
        Assert.Equal(0, Game.Item.Quantity("shard"));

        Player.Insert(shards);
        Assert.Equal(1, Game.Item.Quantity("shard"));

        shards.SetValue("QTY", 25);
        // Whole sets count: 25 shards at 10 per set give 2.
        Assert.Equal(2, Game.Item.CombinableQuantity(shards));

        // A stored zero stays zero, unlike a missing quantity, which counts as one.
        shards.SetValue("QTY", 0);
        Assert.Equal(0, Game.Item.Quantity(shards));
    }

    [Fact]
    public void Scripts_define_own_and_filter_objects_and_their_tables_are_stored()
    {
        // The hero sets just LV, so its Skills are read through the definition. Setting "Met"
        // touches the journal, which the filter has to leave out. Collections are indexed from 0
        // here, but Lua tables from 1.
        Define(
            """
            local VOSK = CS.VOSK
            local definition = VOSK.Unit()
            definition:SetProperty("Skills", { "slash", { Power = 2 } })
            VOSK.Sandbox.Instance:Insert("kaelen", definition)

            local account, hero = CS.Game.Account.Self, definition:Instantiate()
            hero:SetProperty("LV", 3)
            account:Insert(hero)
            account.Journal:SetBoolean("Met", true)

            local heroes = VOSK.FilteredCollection(account)
            heroes.FilterFn = function(member) return member:Is(VOSK.Unit) end
            assert(heroes.Count == 1 and heroes[0] == hero and hero.Owner == account)
            assert(math.type(hero:GetProperty("LV")) == "integer" and hero:GetProperty("Skills")[1] == "slash")
            assert(VOSK.Localizer.GetLocalizedString("{0}: {1:abbrev()}", "HP", hero:GetValue("LV") * 1000) == "HP: 3.00K")
            """
        );

        var restored = (Unit)Kernel.Create(Sandbox.Instance.Get("kaelen")!.Serialize())!;

        Assert.Equal("[slash,{Power:2}]", Show(restored.GetProperty<LuaTable>("Skills")));
    }

    [Theory]
    [InlineData("en", "Every 1.4 s · +0.5% · 2.50K")]
    [InlineData("es", "Cada 1,4 s · +0,5% · 2,50K")]
    public void Numbers_are_written_with_the_readers_decimal_mark_and_stored_with_a_point(
        string language,
        string shown
    )
    {
        // The Spanish decimal mark is itself a comma, so it is quoted to stay within its CSV
        // column.
        Translations.Instance.Import(
            "Key,en,es\nNumber/DecimalMark,.,\",\"\nTest/Pace,Every {0} s · {1} · {2:abbrev()},Cada {0} s · {1} · {2:abbrev()}"
        );
        Translations.Instance.Language = language;
        Player.Profile.Level = 1.4;

        // As the rules write a bonus.
        var percent = Evaluate<string>("'+' .. CS.VOSK.Localizer.FormatNumber(0.5, '0.#') .. '%'");
        Assert.Equal(shown, Localizer.GetLocalizedString("Test/Pace", 1.4, percent, 2500.0));
        // Stored numbers ignore the chosen language; a decimal comma in the saved profile would
        // break reading it back.
        Assert.Contains("1.4", Player.Profile.Serialize().ToString(), StringComparison.Ordinal);
    }
}
