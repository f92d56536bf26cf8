/*
 * Exercises granting: a Lua table of entries goes through Payload.Grant, which changes the
 * player's account and returns one record table per successful grant. The constructor registers a
 * stackable potion and a sword with a spawn function, then defines the scripts that the grants
 * call. Most tests go through the Grant helper and compare both the account and the records,
 * because the two must agree. Lookups that grant nothing, such as the first item of a payload or a
 * specimen, are checked at the end.
 */
using Velmora.Client.Rules.Views.Payload;
using VOSK;
using static Velmora.Testing.TestScripts;
using Payload = Game.Payload;

namespace Velmora.Client.Tests.Rules;

public class PayloadTests : ScriptedAccountTest
{
    private readonly Item _potion;
    private readonly Gear _sword;

    public PayloadTests()
    {
        // The potion has no spawn function, while the sword names Spawn.Plain as its default,
        // which an entry's Annotation can override.
        _potion = Register<Item>("potion", ("Stackable", true));
        _sword = Register<Gear>("sword", ("SpawnFn", "Spawn.Plain"));
        Define(
            """
            Spawn = {}
            function Spawn.Plain(gear, entry) gear:SetValue("LV", entry.Lv or 1) end
            function Spawn.Blessed(gear) gear:SetValue("LV", 99) end

            function Stratum.Level() return 12 end
            function Stratum.GeneratePayload(level, tag, portions)
                return { { Currency = tag, Amount = level * portions } }
            end
            """
        );
    }

    /// <summary>
    /// The balance starts at 25 and the amount is 10. "set" replaces it and "min" takes the lower,
    /// both giving 10; "Max" keeps 25. "SET" isn't recognised in capitals and falls back to adding,
    /// 25 + 10 = 35.
    /// </summary>
    [Theory]
    [InlineData("Add", 35)]
    [InlineData("SET", 35)]
    [InlineData("set", 10)]
    [InlineData("min", 10)]
    [InlineData("Max", 25)]
    [InlineData("Delete", 0)]
    public void An_operation_decides_the_new_balance_and_zero_leaves_no_key(string operation, double balance)
    {
        Player.Wallet.SetValue("DIA", 25);

        var records = Grant($"{{ Currency = 'DIA', Amount = 10, Op = '{operation}' }}");

        // A balance of zero removes the key, so GetProperty gives null, yet the record still
        // reports a Balance of 0.
        Assert.Equal(balance == 0 ? null : balance, Player.Wallet.GetProperty("DIA"));
        Assert.Equal(
            $"[{{Amount:10,Balance:{balance},Currency:DIA,Source:Test,Visible:true}}]",
            Show(records)
        );
    }

    [Fact]
    public void Entries_that_grant_nothing_do_not_stop_the_others()
    {
        Define("Payload = { Schedule = { Queue = function(entry) Queued = entry.Currency end } }");

        var records = Grant(
            """
            { Item = 'lost' }, { Item = 'potion', Op = 'Set' }, { Drop = 'chest', StratumTag = 'GLD' },
            { Schedule = 60, Currency = 'DIA', Amount = 5 }, nil,
            { Tracker = 'Wins', Currency = 'DIA', Amount = 2, Visible = false }
            """
        );

        // An entry with a Tracker counts there even though it names a currency too: the one record
        // carries Tracker and no Currency. The nil in the list doesn't end the run, or this last
        // entry would be lost.
        Assert.Equal("[{Amount:2,Balance:2,Source:Test,Tracker:Wins,Visible:false}]", Show(records));
        // The journal, which holds the tracker, is the sole member: the potion with Op 'Set' and
        // the drop put nothing into the account.
        Assert.Equal([Player.Journal], Player);
        // The scheduled entry is handed to Payload.Schedule.Queue instead of being paid at once.
        Assert.Equal("DIA", Lua.Instance.G["Queued"]);
        Assert.Equal(3, Logged.Messages(LogLevel.Information).Count());
        Assert.Equal(
            ["<Game.Payload.Grant> Could not resolve item with identifier lost."],
            Logged.TakeErrors()
        );
    }

    [Fact]
    public void Stackable_items_gather_in_one_stack()
    {
        var records = Grant("{ Item = 'potion' }, { Item = 'potion', Amount = 4 }");

        var stack = Assert.IsType<Item>(Assert.Single(Player));
        // An entry without an Amount counts as one, so the stack holds 1 + 4 = 5.
        Assert.Equal((5, Platform.UnixTimeSeconds), (stack.GetValue("QTY"), stack.GetValue("BD")));
        Assert.Equal(
            "{Amount:4,Balance:5,Item:potion,Source:Test,Visible:true}",
            Show(records.Get<LuaTable>(2))
        );
    }

    [Fact]
    public void A_range_is_drawn_without_its_upper_bound()
    {
        // The bounds lose their fractions first, 1.9 to 1 and 4.9 to 4, and 4 itself is excluded.
        // Sixty draws make it very unlikely that one of the three values is missed.
        var amounts = Enumerable.Range(0, 60).Select(_ => Amount("{ 1.9, 4.9 }")).Distinct().Order();

        Assert.Equal([1, 2, 3], amounts);
        // An empty or reversed range gives its first bound. 5e9 doesn't fit in 32 bits, so the
        // amount must not pass through an int. Range also overrides the Amount of 100.
        Assert.Equal([5e9, 7], [Amount("{ 5e9, 5e9 }"), Amount("{ 7, 2 }")]);

        static double Amount(string range) =>
            Grant($"{{ Currency = 'GLD', Amount = 100, Range = {range} }}")
                .Get<LuaTable>(1)!
                .Get<double>("Amount");
    }

    /// <summary>
    /// With nil the sword's own Spawn.Plain runs and copies Lv 5. A missing name, the Lua built-ins
    /// and a C# method reached through a global are not run: LV stays 0, but the sword is still
    /// granted.
    /// </summary>
    [Theory]
    [InlineData("nil", 5)]
    [InlineData("'Spawn.Blessed'", 99)]
    [InlineData("'Spawn.Missing'", 0)]
    [InlineData("'error'", 0)]
    [InlineData("'load'", 0)]
    [InlineData("'Native'", 0)]
    public void A_new_item_is_prepared_only_by_a_function_of_the_rules(string spawnFn, double level)
    {
        Define("Native = CS.VOSK.TraitExtension.GetValue");

        var records = Grant($"{{ Item = 'sword', Lv = 5, Annotation = {{ SpawnFn = {spawnFn} }} }}");

        var sword = Assert.IsType<Gear>(Player.Get(records.Get<LuaTable>(1)!.Get<string>("Item")));
        Assert.Equal(level, sword.GetValue("LV"));
    }

    [Fact]
    public void A_ready_stack_is_taken_in_or_merged_and_a_single_object_is_granted_once()
    {
        var sword = (Gear)_sword.Instantiate();

        // The stack of 5 times the entry's Amount of 2 makes 10. The first stack enters as an
        // object, recorded as Amount 1 with Balance 10; the second is merged, recorded as Amount
        // 10 with Balance 20.
        Assert.Equal((1, 10), GrantPotions());
        Assert.Equal((10, 20), GrantPotions());
        Assert.Equal(1, GrantObject(sword).Length);
        // The same sword is already in the account, so the repeat yields no record and logs the
        // one error expected below.
        Assert.Equal(0, GrantObject(sword).Length);

        Assert.Equal(2, Player.Count);
        Assert.Single(Logged.TakeErrors());

        static LuaTable GrantObject(Trait ready) =>
            Payload
                .Grant(new PayloadList(Table("{}").Add(Table("{ Amount = 2 }").Set("Object", ready))), "Test")
                .Table;

        (double, double) GrantPotions()
        {
            var potions = (Item)_potion.Instantiate();
            potions.SetValue("QTY", 5);
            var record = GrantObject(potions).Get<LuaTable>(1)!;
            return (record.Get<double>("Amount"), record.Get<double>("Balance"));
        }
    }

    [Fact]
    public void The_rules_may_replace_a_payload_and_its_records_and_grant_from_inside()
    {
        // PreGrantOp turns the keyed table into a list of entries before anything is paid.
        // PostGrantOp also runs for the inner grant, and its test for "GLD" is what ends the
        // recursion: the inner grant's first record is "DIA". The outer records then number two,
        // hence Count 2.
        Define(
            """
            function Payload.PreGrantOp(payload) return { { Currency = payload.Coin, Amount = 3 } } end
            function Payload.PostGrantOp(records)
                if records[1].Currency == "GLD" then
                    records[2] = CS.Game.Payload.Grant({ Coin = "DIA" }, "Bonus")
                end
                return { Count = #records }
            end
            """
        );

        Assert.Equal("{Count:2}", Show(Grant("Coin = 'GLD'")));
        Assert.Equal((3, 3), (Player.Wallet.GetValue("GLD"), Player.Wallet.GetValue("DIA")));
    }

    /// <summary>
    /// A lone entry is treated like a list of one. The unknown item 'lost' is passed over, a
    /// missing Amount counts as 1, and a stratum entry is generated first: level 4 times 2.5
    /// portions gives 10 GLD. An empty payload gives null and 0.
    /// </summary>
    [Theory]
    [InlineData("{ Item = 'potion' }", "potion", 1, null, 0)]
    [InlineData(
        "{ { Item = 'lost' }, { Item = 'sword', Amount = 2 }, { Currency = 'DIA' } }",
        "sword",
        2,
        "DIA",
        1
    )]
    [InlineData("{ { StratumTag = 'GLD', Stratum = 4, Portions = 2.5 } }", null, 0, "GLD", 10)]
    [InlineData("{}", null, 0, null, 0)]
    public void The_first_item_and_currency_are_found_in_a_payload_or_a_lone_entry(
        string payload,
        string? item,
        double itemQuantity,
        string? currency,
        double amount
    )
    {
        Assert.Equal(
            (item, itemQuantity),
            (
                Payload
                    .GetFirstItemWithQuantity(new PayloadList(Table(payload)), out var quantity)
                    ?.Identifier,
                quantity
            )
        );
        Assert.Equal(
            (currency, amount),
            (Payload.GetFirstCurrencyWithQuantity(new PayloadList(Table(payload)), out quantity), quantity)
        );
    }

    [Fact]
    public void A_specimen_is_the_products_first_gear_and_stays_out_of_the_account()
    {
        var product = Table(
            "{ Payload = { { Currency = 'GLD' }, { Item = 'potion' }, { Item = 'sword' } } }"
        );

        var specimen = Game.Forge.Craft.GetSpecimen(product)!;

        // The potion is skipped because it isn't a Gear. The entry has no Lv, for which
        // Spawn.Plain alone would set 1, so 12 shows that the level comes from Stratum.Level.
        Assert.Equal((_sword, 12), (specimen.Parent, specimen.GetValue("LV")));
        Assert.Empty(Player);
    }

    /// <summary>
    /// The braces are added here, so callers pass the inside of the table: a list of entries, or
    /// keys such as "Coin = 'GLD'".
    /// </summary>
    private static LuaTable Grant(string entries) =>
        Payload.Grant(new PayloadList(Table($"{{ {entries} }}")), "Test").Table;
}
