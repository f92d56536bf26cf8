/*
 * Draws heroes from the recruit pools many times over and tests the tally, with a chi-square test,
 * against the rates the game publishes. The draw test finds a recruit action by pool and text,
 * pays for a run of draws, counts the heroes in the granted payloads and compares the counts with
 * the published rates. A second test checks the arithmetic of a full wishlist on those rates
 * directly, without drawing. Both depend on the wishlist being saved before rates are read or
 * heroes drawn, since it shifts the chances inside the pool.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Screens.Social;
using Velmora.Client.Tests.Rules.Scripts;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Client.Tests.Recruiting;

/// <summary>
/// Many recruits, made from a new account as the recruit buttons make them, against the rates that each pool's Rates
/// screen publishes.
/// </summary>
public sealed class RecruitRatesTests : RulesTest
{
    /// <summary>The chi-square quantile that a fair draw passes 999 times in 1000 (the normal quantile 3.09).</summary>
    private static double Bound(int freedom)
    {
        // The Wilson-Hilferty approximation: the cube root of chi-square over its degrees of
        // freedom is nearly normal, with mean 1 - spread and variance spread. For 10 degrees,
        // spread is 0.0222 and its root 0.149, so the bound is 10 * 1.438 cubed, about 29.8.
        const double z = 3.09;
        var spread = 2.0 / (9 * freedom);
        return freedom * Math.Pow(1 - spread + z * Math.Sqrt(spread), 3);
    }

    [Theory]
    [InlineData(1, "UI/Recruit/Action/Ten", 1000, false)]
    [InlineData(1, "UI/Recruit/Action/One", 5000, false)]
    [InlineData(1, "UI/Recruit/Action/Ten", 1000, true)]
    [InlineData(2, "UI/Recruit/Action/Ten", 200, false)]
    public void Each_hero_comes_as_often_as_the_rates_screen_says(
        int pool,
        string action,
        int times,
        bool wishes
    )
    {
        // Saved ahead of the first draw, so that the draws and the published rates both see the
        // same full wishlist.
        if (wishes)
            Run(
                """
                local ssr = Unit.ByRarity[3]
                Wishlist.Save("tavern", { { ssr[1] }, { ssr[2], ssr[3], ssr[4] } })
                """
            );

        var recruit = ActionOf(pool, action);
        // Funds exactly the number of draws made, so the balance must end at zero; a draw that
        // cost more or less would show there.
        SetBalance(recruit.Currency!, recruit.Cost * times);
        // This draw is paid for but left out of the tally, and the rates are read after it.
        Assert.True(RecruitPool.Draw(pool, recruit, out _) == RecruitPool.Outcome.Recruited);
        var published = PublishedRates(pool);

        var drawn = new Dictionary<string, int>();
        var draws = 0;
        // Counts from 1 because one of the paid draws is already made; with times at 200, 199
        // draws are tallied.
        for (var time = 1; time < times; time++)
        {
            Assert.Equal(RecruitPool.Outcome.Recruited, RecruitPool.Draw(pool, recruit, out var granted));
            foreach (var hero in HeroesIn(granted))
            {
                drawn[hero] = drawn.GetValueOrDefault(hero) + 1;
                draws++;
            }
        }

        Assert.Equal(0, Balance(recruit.Currency!));
        // The sum below walks the published heroes only, so a drawn hero without a published rate
        // would go unnoticed if it were not ruled out here.
        Assert.Empty(drawn.Keys.Except(published.Keys));
        var chiSquare = published.Sum(rate =>
        {
            // Never zero once something was drawn, because PublishedRates drops heroes with a rate
            // of zero; the division below relies on that.
            var expected = draws * rate.Value;
            return Math.Pow(drawn.GetValueOrDefault(rate.Key) - expected, 2) / expected;
        });
        // One less than the number of heroes, because the counts must add up to the number of
        // draws and the last one follows from the others.
        var freedom = published.Count - 1;
        Assert.True(
            chiSquare < Bound(freedom),
            $"chi-square {chiSquare:0.0} over {published.Count} heroes and {draws} draws, bound {Bound(freedom):0.0}"
        );
    }

    [Fact]
    public void A_full_wishlist_hands_half_of_its_raritys_chance_to_the_heroes_wished_for()
    {
        Run(
            """
            local ssr = Unit.ByRarity[3]
            Wishlist.Save("tavern", { { ssr[1] }, { ssr[2], ssr[3], ssr[4] } })
            """
        );
        var rates = PublishedRates(1);
        // One hero from each of the two wishlist groups, so that both groups are shown to give the
        // same bonus.
        var wished = Evaluate<LuaTable>("{ Unit.ByRarity[3][1], Unit.ByRarity[3][2] }")!.Values<string>();
        // The last hero of the rarity, which is unwished only while the rarity has more than the
        // four heroes saved above.
        var unwished = Evaluate<string>("Unit.ByRarity[3][#Unit.ByRarity[3]]")!;
        var heroes = Evaluate<double>("#Unit.ByRarity[3]");

        Assert.Equal(0.03, rates.Where(rate => Rarity(rate.Key) == 3).Sum(rate => rate.Value), 9);
        // Half of the 0.03 is shared by all heroes of the rarity and half by the four wished for.
        // With 10 heroes a wished one gets 0.03 * (0.05 + 0.125) = 0.00525 and another 0.0015;
        // four of the first and six of the second add up to 0.03 again.
        Assert.All(wished, hero => Assert.Equal(0.03 * (0.5 / heroes + 0.5 / 4), rates[hero], 9));
        Assert.Equal(0.03 * 0.5 / heroes, rates[unwished], 9);
    }

    private static double Rarity(string hero) => Evaluate<double>($"Codex.Get('{hero}'):GetValue('Rarity')");

    private static RecruitAction ActionOf(int pool, string text)
    {
        // The loop is wrapped in a Lua function called on the spot, because Evaluate takes an
        // expression and a loop is a statement.
        var entry = Evaluate<LuaTable>(
            $"(function() for _, entry in ipairs(tbl_recruit_manifest) do if entry.Index == {pool} then return entry end end end)()"
        )!;
        // Single throws unless exactly one action of the pool has this text, so a renamed button
        // fails here and not in the statistics.
        return new RecruitPoolEntry(entry).Actions.Single(action => action.Text == text);
    }

    /// <summary>The rates of one draw, by hero, as the Rates screen reads them.</summary>
    private static Dictionary<string, double> PublishedRates(int pool)
    {
        Assert.True(Game.Recruit.Pool.Prepare(pool));
        // ToDictionary throws if two rates lead to the same hero, so each hero must be published
        // once.
        return Game
            .Drop.GetRates(Game.Recruit.Pool.GetRatesTable(pool))
            .Where(rate => rate.Rate > 0)
            .ToDictionary(rate => Game.Payload.GetFirstItem(rate.Payload)!.Identifier!, rate => rate.Rate);
    }

    /// <summary>The hero that each record stands for, whether the hero came new or as shards of one held.</summary>
    private static IEnumerable<string> HeroesIn(PayloadList? granted)
    {
        foreach (var record in new TableList<PayloadEntry>(granted?.Table))
        {
            // A record either names an object, which is looked up in the sandbox, or carries the
            // object itself.
            var arrived = record.Item is { } identifier
                ? Sandbox.Instance.Get(identifier)
                : record.ObjectKernel;
            switch (arrived)
            {
                // A unit with a parent is counted under the parent's identifier, the one the
                // published rates use as key.
                case Unit hero:
                    yield return hero.Parent?.Identifier ?? hero.Identifier!;
                    break;
                // Shards count for the hero they belong to; anything else in the payload yields
                // nothing and stays out of the tally.
                case Item shards when shards.GetString(Game.Item.Keys.UnitIdentifier) is { } hero:
                    yield return hero;
                    break;
            }
        }
    }
}
