/*
 * Tests the recruit pools from their published rates to the heroes granted. Pool.Prepare has to
 * succeed before a pool's rates or drops are read, and it runs again after a wishlist is saved.
 * The helper RatesByHero turns the rates table into pairs of hero and chance, which the tests add
 * up by rarity or compare with the wishlist formula.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Drop;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class RecruitRulesTests : RulesTest
{
    /// <summary>
    /// Pools are chosen by number, and a number without a pool, such as 3, is refused by Prepare.
    /// </summary>
    private const int Tavern = 1;
    private const int Friendship = 2;

    [Theory]
    [InlineData(Tavern, 0.8, 0.17, 0.03)]
    [InlineData(Friendship, 0.9, 0.1, 0)]
    public void A_pool_publishes_the_true_chance_of_every_hero_and_they_add_up_to_one(
        int pool,
        double r,
        double sr,
        double ssr
    )
    {
        Assert.True(Game.Recruit.Pool.Prepare(pool));
        var byRarity = RatesByHero(pool)
            .GroupBy(rate => Rarity(rate.Hero))
            .ToDictionary(group => group.Key, group => group.Sum(rate => rate.Rate));

        Assert.Equal(1, byRarity.Values.Sum(), 9);
        // Rarities run from 1 to 3. A rarity missing from the pool reads as 0, as the third does
        // in the friendship pool.
        Assert.Equal(r, byRarity.GetValueOrDefault(1), 9);
        Assert.Equal(sr, byRarity.GetValueOrDefault(2), 9);
        Assert.Equal(ssr, byRarity.GetValueOrDefault(3), 9);
    }

    [Fact]
    public void A_full_group_of_the_wishlist_takes_half_the_chance_of_a_legend_and_a_partial_one_none()
    {
        // The first group is full with one hero, while the second needs three and has two. Nyxa
        // therefore gets half of the 0.03 to herself, plus an even share of the other half, and
        // isaura gets only the even share.
        Save("{ { 'nyxa' }, { 'isaura', 'aurelio' } }");
        Game.Recruit.Pool.Prepare(Tavern);
        var rates = RatesByHero(Tavern).ToDictionary(rate => rate.Hero, rate => rate.Rate);
        var legends = rates.Keys.Count(hero => Rarity(hero) == 3);

        Assert.Equal(0.03 * (0.5 + 0.5 / legends), rates["nyxa"], 9);
        Assert.Equal(0.03 * 0.5 / legends, rates["isaura"], 9);
        Assert.Equal(1, rates.Values.Sum(), 9);

        // Now both groups are full and each gets a quarter of the 0.03. Nyxa already holds the
        // first, so her repeat in the second is passed over and its quarter is split between
        // isaura and aurelio, 0.125 each.
        Save("{ { 'nyxa' }, { 'nyxa', 'isaura', 'aurelio' } }");
        Game.Recruit.Pool.Prepare(Tavern);
        rates = RatesByHero(Tavern).ToDictionary(rate => rate.Hero, rate => rate.Rate);
        Assert.Equal(0.03 * (0.5 / legends + 0.25), rates["nyxa"], 9);
        Assert.Equal(0.03 * (0.5 / legends + 0.125), rates["isaura"], 9);
        // The wishlist leaves the second rarity alone: its 0.17 is still split evenly.
        Assert.Equal(0.17 / rates.Keys.Count(hero => Rarity(hero) == 2), rates["kaelen"], 9);
    }

    [Fact]
    public void A_wishlist_keeps_its_holes_and_forgets_groups_that_its_format_lost()
    {
        // The nil must come back as an empty first place, since moving isaura up would change her
        // slot. The third group is dropped on loading.
        Save("{ { 'nyxa' }, { nil, 'isaura' }, { 'kaelen' } }");

        Assert.Equal("[[nyxa],[null,isaura]]", Show(Game.Wishlist.Load("tavern")?.Table));
        Assert.Null(Game.Wishlist.Load("friendship"));
        Assert.Null(Game.Recruit.Pool.GetWishlistIdentifier(Friendship));
    }

    [Fact]
    public void Ten_draws_bring_ten_heroes_duplicates_as_shards_and_count_for_the_quests()
    {
        Game.Recruit.Pool.Prepare(Tavern);
        // One roll of the Ten table yields all ten entries, so the count of rolls stays at 1.
        var rolled = Game.Drop.Roll(
            new DropTable(Evaluate<LuaTable>("Recruit.Drops.tavern.Ten")!),
            null,
            null,
            1,
            false
        );
        var records = Game.Payload.Grant(rolled!.Value, "Recruit").Table;

        var granted = records.Values<LuaTable>().Select(record => record.Get<string>("Item")).ToList();
        Assert.Equal(10, granted.Count);
        Assert.All(
            granted,
            id =>
                Assert.True(
                    Sandbox.Instance.Get(id) is Unit || id!.StartsWith("shard_", StringComparison.Ordinal)
                )
        );
        Assert.Equal((10, 10), (Tracked("Daily.Recruit"), Tracked("Cume.Recruit")));
    }

    [Fact]
    public void A_pool_whose_recruit_would_bring_more_than_ten_heroes_is_refused()
    {
        // The tavern's first action is pointed at a table that draws eleven heroes. Only that pool
        // is refused; the friendship pool still prepares.
        Run(
            "tbl_recruit_manifest[1].Actions[1].Drop = 'Eleven' Eleven = { { Drop = 'Recruit.Drops.tavern.One', Amount = 11 } }"
        );
        Assert.False(Game.Recruit.Pool.Prepare(Tavern));
        Assert.True(Game.Recruit.Pool.Prepare(Friendship));
        Assert.False(Game.Recruit.Pool.Prepare(3));
    }

    private static void Save(string contents) =>
        Game.Wishlist.Save("tavern", new WishlistContents(Table(contents)));

    private static double Rarity(string hero) => ((Unit)Sandbox.Instance.Get(hero)!).GetValue("Rarity");

    /// <summary>
    /// Each rate row carries a payload whose first entry names the hero.
    /// </summary>
    private static IEnumerable<(string Hero, double Rate)> RatesByHero(int pool) =>
        Game
            .Drop.GetRates(Game.Recruit.Pool.GetRatesTable(pool))
            .Table!.Values<LuaTable>()
            .Select(rate =>
                (
                    rate.Get<LuaTable>("Payload")!.Get<LuaTable>(1)!.Get<string>("Item")!,
                    rate.Get<double>("Rate")
                )
            );
}
