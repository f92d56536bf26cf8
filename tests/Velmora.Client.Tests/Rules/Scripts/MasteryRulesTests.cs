/*
 * Exercises the mastery tree: when a mastery opens, what its levels cost, and how learned levels
 * reach hero stats and the sanctum. The constructor puts the account at Scenario 2003, where the
 * feature is open, before each test. Tests either buy levels through Upgrade or write them
 * straight into the saved state with Learn. A last theory walks the mastery, relic and carta
 * tables to check their texts and sprites.
 */
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Dossier;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class MasteryRulesTests : RulesTest
{
    public MasteryRulesTests() => Run("Tracker.Set('Scenario', 2003)");

    [Fact]
    public void A_mastery_opens_once_its_parent_is_learned_and_the_feature_is_unlocked()
    {
        SetBalance("MAS", 10000);
        // With 10000 MAS in hand, the 0 comes from the unlearned parent and not from the price.
        // One level of awakening is enough to lift it to 10.
        Assert.Equal(0, Game.Mastery.GetMaxLevel("might", true));
        Assert.False(Game.Mastery.Upgrade("might", 1));

        Assert.True(Game.Mastery.Upgrade("awakening", 1));
        Assert.Equal(10, Game.Mastery.GetMaxLevel("might", true));

        // Moving Scenario back to 1001 closes the feature again, and the learned parent does not
        // help.
        Run("Tracker.Set('Scenario', 1001)");
        Assert.Equal(0, Game.Mastery.GetMaxLevel("might", true));
        Assert.False(Game.Mastery.Upgrade("might", 1));
    }

    [Fact]
    public void A_level_is_priced_step_by_step_and_never_raised_beyond_the_top()
    {
        Assert.Equal("[{Amount:90,Currency:MAS}]", Show(Game.Mastery.GetLevelUpRecipe("awakening", 3)));
        // A request beyond the top is priced like one that just reaches it, here 5 levels for the
        // 9 asked.
        Assert.Equal(
            Show(Game.Mastery.GetLevelUpRecipe("awakening", 5)),
            Show(Game.Mastery.GetLevelUpRecipe("awakening", 9))
        );

        // Three levels cost 90, so 89 pays for only two. The flag chooses between what the balance
        // can pay (2) and the top of the mastery (5).
        SetBalance("MAS", 89);
        Assert.Equal(2, Game.Mastery.GetMaxLevel("awakening", true));
        Assert.Equal(5, Game.Mastery.GetMaxLevel("awakening", false));

        Assert.False(Game.Mastery.Upgrade("awakening", 0));
        Assert.False(Game.Mastery.Upgrade("awakening", 6));
        Assert.True(Game.Mastery.Upgrade("awakening", 5));
        Assert.True(Game.Mastery.IsMaxed("awakening"));
        Assert.Equal("[]", Show(Game.Mastery.GetLevelUpRecipe("awakening", 1)));
        Assert.Null(Game.Mastery.GetDefinition("nothing"));
    }

    /// <summary>
    /// The factor is the stat after five levels divided by the stat before: ember gives kaelen 15%
    /// more ATK and leaves mirelle, whom it does not reach, at 1.0.
    /// </summary>
    [Theory]
    [InlineData("kaelen", "ember", "ATK", 1.15)]
    [InlineData("mirelle", "ember", "ATK", 1.0)]
    [InlineData("mirelle", "bulwark", "DEF", 1.075)]
    public void Bonuses_reach_every_hero_or_only_those_of_the_masterys_element(
        string hero,
        string mastery,
        string stat,
        double factor
    )
    {
        var before = Evaluate<double>($"Stat.Compute(CS.Game.Account.Self:FindExisting('{hero}')).{stat}");
        Learn($"{mastery} = 5");

        var after = Evaluate<double>($"Stat.Compute(CS.Game.Account.Self:FindExisting('{hero}')).{stat}");
        Assert.Equal(before * factor, after, tolerance: 1);
    }

    [Fact]
    public void Communion_raises_the_level_that_the_sanctum_lifts_its_heroes_to()
    {
        Learn("communion = 4");
        // Four levels of communion on top of the sanctum's own level 1 make 5. GetCurrent still
        // reports the 1 without the bonus, while a hero placed in the sanctum is lifted to the
        // full 5.
        Assert.Equal(5, Game.Sanctum.GetLevel());
        Assert.Equal(1, Game.Sanctum.Level.GetCurrent());

        var hero = Hero("kaelen");
        Game.Sanctum.SetUnit(1, hero);
        Assert.Equal(5, Game.Stat.GetBaseLevel(hero));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_mastery_relic_and_carta_has_its_words_and_pictures(string language)
    {
        List<string> missing = [];
        Translations.Instance.Language = language;
        // Lookups below discard their result, because a key without a translation reports itself
        // through this event. The list is checked at the end, so one run names all the missing
        // keys.
        Translations.Instance.KeyMissed += missing.Add;

        var masteries = Table("tbl_masteries").Pairs<string, LuaTable>().Select(pair => pair.Key).ToList();
        // The count guards against an empty table, for which the loop would pass without checking
        // anything.
        Assert.Equal(20, masteries.Count);
        foreach (var id in masteries)
        {
            var definition = Game.Mastery.GetDefinition(id)?.Table!;
            Localizer.GetLocalizedString(definition.Get<string>("Name"));
            var text = Game.Dossier.GetDescription(
                TableView.Of<DossierText>(definition.Get<LuaTable>("Dossier")),
                1,
                null
            );
            // A brace left in the text is a placeholder that was not filled, and a number such as
            // "3.0" is a whole value printed as a fraction.
            Assert.DoesNotMatch(@"[{}]|\d\.0\b", text);
            foreach (var sprite in new[] { "Icon", "Slot" })
                Assert.NotNull(AssetLibrary.Current.Find<Sprite>(definition.Get<string>(sprite)));
        }

        foreach (var sheet in new[] { "tbl_relics", "tbl_cartas" })
        {
            foreach (var (id, _) in Table(sheet).Pairs<string, LuaTable>())
            {
                var piece = (Trait)Sandbox.Instance.Get(id)!;
                Localizer.GetLocalizedString(piece.GetString("Name"));
                var text = piece is VOSK.Relic relic
                    ? Game.Relic.GetDescription(relic)
                    : Game.Carta.GetDescription((Carta)piece);
                Assert.DoesNotMatch("[{}]", text);
                Assert.NotNull(AssetLibrary.Current.Find<Sprite>(piece.GetString("Icon")));
            }
        }

        Assert.Empty(missing);
    }

    /// <summary>Sets mastery levels as a saved account would hold them, whatever they would cost.</summary>
    private static void Learn(string levels) =>
        Run($"require('lib/player').SaveState('Mastery', {{ Levels = {{ {levels} }} }})");
}
