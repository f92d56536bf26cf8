/*
 * Examines the finished definitions in the running Lua state. Some tests sweep whole sheets,
 * skills or heroes for faults, missing words and missing sprites; others build one small table and
 * check the exact result. Table and Run reach into the scripts, and Sandbox.Instance.Get finds a
 * definition by its identifier. The helpers Keys and Heroes supply the identifiers and heroes that
 * the sweeps go through.
 */
using System.Numerics;
using Velmora.Client.Rules.Views.Dossier;
using Velmora.Engine.Assets;
using Velmora.Engine.Scripting;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

/// <summary>What can only be checked once the scripts have made their definitions from the tables.</summary>
public sealed class RuleContentTests : RulesTest
{
    [Fact]
    public void No_sheet_names_an_unknown_thing_or_a_senseless_amount()
    {
        // Sheets are found by the prefix of their global name, so a new tbl_ table is checked
        // without being listed here.
        var sheets = Lua
            .Instance.G.Pairs<string, object>()
            .Where(global => global.Key.StartsWith("tbl_", StringComparison.Ordinal));

        // Assert.All passes on an empty sequence, so a changed prefix would otherwise go
        // unnoticed.
        Assert.NotEmpty(sheets);
        Assert.All(
            sheets,
            sheet => Assert.Null(Lua.Instance.G.Call<string>("Sentry.FindFault", sheet.Value))
        );
    }

    /// <summary>The hooks that the game asks only when the scripts define them.</summary>
    private static readonly string[] OptionalHooks = ["Payload.PostGrantOp", "Payload.PreGrantOp"];

    [Fact]
    public void The_scripts_as_they_ship_define_every_hook_that_the_game_requires()
    {
        // The larger set comes first: each optional name must still be a known binding path, which
        // keeps a misspelt or outdated name from excusing anything.
        Assert.Subset(Game.Bindings.Paths.ToHashSet(), OptionalHooks.ToHashSet());
        Assert.Empty(Game.Bindings.Unbound.Except(OptionalHooks));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_skill_currency_and_item_has_its_words(string language)
    {
        // Missing keys are gathered through the event while the loops run, and the returned texts
        // are not needed.
        List<string> missing = [];
        Translations.Instance.Language = language;
        Translations.Instance.KeyMissed += missing.Add;

        foreach (var (identifier, skill) in Table("Skill.All").Pairs<string, Skill>())
        {
            Localizer.GetLocalizedString(identifier);
            // Besides unfilled braces and "3.0", this finds a space before a percent sign and a
            // double space, the trace of a value that came out empty.
            Assert.DoesNotMatch(@"[{}]| %|  |\d\.0\b", Game.Skill.Dossier.GetDescription(null, skill, 3));
        }
        foreach (var code in Game.Currency.Enumerate()!)
        {
            Localizer.GetLocalizedString(Game.Currency.Description(code));
            Localizer.GetLocalizedString($"UI/Label/Warning/Currency/{code}");
        }
        // Shards are derived from the heroes and not read from tbl_items, so their names are built
        // here. The text looked up is the item's Name with ".Desc" added.
        foreach (var item in Heroes().Select(hero => $"shard_{hero.Identifier}").Concat(Keys("tbl_items")))
            Localizer.GetLocalizedString($"{((Trait)Sandbox.Instance.Get(item)!).GetString("Name")}.Desc");

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_hero_has_marks_and_three_skills_that_no_other_has()
    {
        var heroes = Heroes();
        // IsType also fails when a hero's tag leads to nothing, since the lookup must return a
        // Skill.
        var skills = heroes
            .SelectMany(hero => Table("Skill.Tags").Values<string>().Select(hero.GetString))
            .Select(identifier => Assert.IsType<Skill>(Sandbox.Instance.Get(identifier)))
            .ToList();
        var marks = heroes.SelectMany(hero =>
            new[]
            {
                Game.Unit.Archetype.Icon(hero.GetString("Archetype")),
                Game.Unit.Clan.Icon(hero.GetString("Clan")),
                Game.Unit.Element.Icon(hero.GetString("Element")),
            }
        );

        Assert.Equal(24, heroes.Count);
        Assert.All(marks, mark => Assert.NotNull(AssetLibrary.Current.Find<Sprite>(mark)));
        // Descriptions are compared, not identifiers, so two skills with different names but the
        // same wording fail.
        Assert.Distinct(skills.Select(skill => Game.Skill.Dossier.GetDescription(null, skill, 1)));
    }

    /// <summary>
    /// The first three names belong to the account and the last to a hero. Definitions and account
    /// members share one set of names, so accepting any of these would make a later lookup find the
    /// wrong thing.
    /// </summary>
    [Theory]
    [InlineData("Wallet")]
    [InlineData("Journal")]
    [InlineData("Arena")]
    [InlineData("kaelen")]
    public void A_definition_cannot_hide_an_account_member_or_another_definition(string identifier)
    {
        var refusal = Assert.Throws<LuaException>(() => Run($"Codex.Define('Item', '{identifier}', {{}})"));

        Assert.Contains($"The identifier {identifier} is taken.", refusal.Message);
        // After the refusal the name must not lead to the new item.
        Assert.IsNotType<Item>(Sandbox.Instance.Get(identifier));
    }

    [Fact]
    public void Every_effect_row_belongs_to_a_skill()
    {
        var attached = Table("Skill.All")
            .Pairs<string, Skill>()
            .SelectMany(skill => skill.Value.Dossier!.Get<LuaTable>("Effects")!.Values<LuaTable>())
            .Select(effect => effect.Get<string>("ID"));

        // Except leaves the rows that no skill uses, and the failure message lists them.
        Assert.Empty(Keys("tbl_skill_effects").Except(attached));
    }

    [Fact]
    public void A_skill_is_described_with_the_numbers_of_its_level()
    {
        var skill = (Skill)Sandbox.Instance.Get("Skill/kaelen/Skill01")!;

        // The non-breaking spaces hold a number and its unit together on one line. EndsWith leaves
        // whatever comes before this text unchecked.
        Assert.EndsWith(
            "Leaps to the target. Hits foes within 3\u00A0m of the target for 312% of attack. "
                + "Burns those foes for 39% of attack a second (4\u00A0s).",
            Game.Skill.Dossier.GetDescription(null, skill, 6)
        );
    }

    [Fact]
    public void A_dossier_fills_its_text_from_its_numbers()
    {
        var dossier = Table(
            """
            {
                Text = '{Gold} {Threshold} {Bonuses}', Requirement = { { Tracker = 'X', Threshold = 7.0 } },
                Parameters = { Gold = 10.0 }, PerLevel = { Gold = 2.5 }, Bonuses = { ['ATK%'] = 2.0 },
            }
            """
        );

        // At level 3 Gold is 10 + 3 × 2.5 = 17.5 and the ATK% bonus is 3 × 2 = 6. The threshold
        // does not grow with the level, and 7.0 is printed as 7.
        Assert.Equal("17.5 7 Attack +6%", Game.Dossier.GetDescription(new DossierText(dossier), 3, null));
    }

    [Fact]
    public void A_map_row_gives_the_world_its_blocks_with_vector_positions()
    {
        Run(
            "Codex.DefineMaps({ glade = { TileSize = 10, Blocks = { { X = 1, Y = -2, Asset = 'oaks' } } } })"
        );

        // The row gives X and Y as separate numbers, and DefineMaps joins them into the vector
        // Pos. An unknown map gives nil, not an error.
        var block = Table("Codex.GetMapDefinition('glade').Blocks[1]");

        Assert.Equal((new Vector2(1, -2), "oaks"), (block.Get<Vector2>("Pos"), block.Get<string>("Asset")));
        Assert.Null(Evaluate<LuaTable>("Codex.GetMapDefinition('nowhere')"));
    }

    private static IEnumerable<string> Keys(string sheet) =>
        Table(sheet).Pairs<string, LuaTable>().Select(row => row.Key);

    /// <summary>
    /// Unit.ByRarity holds one list of identifiers for each rarity; they are flattened and looked
    /// up, and the cast fails if one is not a Unit.
    /// </summary>
    private static List<Unit> Heroes() =>
        [
            .. Table("Unit.ByRarity")
                .Values<LuaTable>()
                .SelectMany(identifiers => identifiers.Values<string>())
                .Select(identifier => (Unit)Sandbox.Instance.Get(identifier)!),
        ];
}
