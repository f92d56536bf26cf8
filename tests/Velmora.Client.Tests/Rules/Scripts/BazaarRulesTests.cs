/*
 * Exercises the bazaar's job board through Game.Bazaar against a hand-written saved state. The
 * constructor saves two jobs, loads them into _state, sends the first hero on job 1 and moves the
 * clock on an hour; xUnit repeats this for each test. The tests then collect, dispatch or reroll
 * through that same _state, and reload the board where they check what was saved.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Recipe;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class BazaarRulesTests : RulesTest
{
    private readonly BazaarBoard _state;

    /// <summary>A board of two jobs for one hero each, the first of them sent an hour ago and done.</summary>
    public BazaarRulesTests()
    {
        // The board is saved under the current 86400-second cycle, so the load below finds these
        // two jobs and not a generated set.
        Run(
            """
            local function job(duration)
                return { Kind = "courier", Name = "Bazaar/Job/Courier", Duration = duration, Recipe = { { Tier = 1 } },
                    Payload = { { Currency = "GLD", Amount = 500 } } }
            end
            require("lib/player").SaveState("Bazaar", { Cycle = require("lib/clock").Cycle(86400), Jobs = { job(1800), job(7200) } })
            """
        );
        _state = Game.Bazaar.Load()!.Value;
        Assert.True(Game.Bazaar.Dispatch(_state, 1, Input(Heroes[0])));
        // An hour outlasts job 1's 1800 seconds; job 2, at 7200, has not been sent at all.
        Skip(TimeSpan.FromHours(1));
    }

    private List<Unit> Heroes => [.. Player.OfType<Unit>()];

    [Fact]
    public void Collecting_a_list_pays_each_finished_job_once_takes_them_off_and_keeps_the_board()
    {
        var gold = Balance("GLD");
        // Job 2 was not sent and there is no job 7, so nothing is payable and the answer is null,
        // not an empty payload.
        Assert.Null(Game.Bazaar.Collect(_state, Lua.Instance.NewList<object>([2, 7])));
        var paid = Game.Bazaar.Collect(_state, Lua.Instance.NewList<object>([1, 1, 2]));

        Assert.Equal("[{Amount:500,Currency:GLD}]", Show(paid?.Table));
        Assert.Equal(gold + 500, Balance("GLD"));
        Assert.Equal(1, Game.Bazaar.Load()!.Value.Table.Get<LuaTable>("Jobs")!.Length);
        // Job 1 left the list, so position 1 now holds the former job 2, which nobody was sent on.
        Assert.Null(Game.Bazaar.Collect(_state, 1L));
        Assert.True(Game.Bazaar.IngredientFilter(_state, Heroes[0]));
    }

    [Fact]
    public void Jobs_collected_together_that_pay_alike_are_paid_as_one_sum()
    {
        var gold = Balance("GLD");
        Assert.True(Game.Bazaar.Dispatch(_state, 2, Input(Heroes[1])));
        // Two hours are exactly job 2's 7200 seconds, so both jobs are finished and 500 + 500 come
        // back as one entry.
        Skip(TimeSpan.FromHours(2));

        var paid = Game.Bazaar.Collect(_state, Lua.Instance.NewList<object>([1, 2]));

        Assert.Equal("[{Amount:1000,Currency:GLD}]", Show(paid?.Table));
        Assert.Equal(gold + 1000, Balance("GLD"));
    }

    [Fact]
    public void A_job_takes_only_free_heroes_who_fit_and_only_while_it_is_open()
    {
        var (busy, free) = (Heroes[0], Heroes[1]);
        Assert.False(Game.Bazaar.IngredientFilter(_state, busy));
        Assert.False(Game.Bazaar.Dispatch(_state, 2, Input(busy)));
        Assert.False(Game.Bazaar.Dispatch(_state, 2, new RecipeInput(Lua.Instance.NewTable())));
        Assert.False(Game.Bazaar.Dispatch(_state, 3, Input(free)));
        Assert.False(Game.Bazaar.Dispatch(_state, 1, Input(free)));

        // The recipe asks for Tier 1, so the same free hero is refused at 0 and accepted at 1.
        free.SetValue("Tier", 0);
        Assert.False(Game.Bazaar.Dispatch(_state, 2, Input(free)));
        free.SetValue("Tier", 1);
        Assert.True(Game.Bazaar.Dispatch(_state, 2, Input(free)));
        Assert.False(Game.Bazaar.IsDispatchable(_state, 2));
        Assert.False(Game.Bazaar.IsCollectible(_state, 2));
    }

    [Fact]
    public void A_reroll_keeps_the_jobs_heroes_are_on_and_so_does_the_new_day_that_fills_the_board()
    {
        var sent = Show(_state.Table.Get<LuaTable>("Jobs")!.Get<LuaTable>(1));
        Game.Bazaar.Regenerate(_state, true);
        var jobs = _state.Table.Get<LuaTable>("Jobs")!;
        // Five jobs are the kept one at position 1, unchanged, and four new ones at positions 2 to
        // 5.
        Assert.Equal((5, sent), (jobs.Length, Show(jobs.Get<LuaTable>(1))));
        Assert.All(Enumerable.Range(2, 4), job => Assert.True(Game.Bazaar.IsDispatchable(_state, job)));

        Assert.True(Game.Bazaar.Collect(_state, 1L) is not null);
        Skip(TimeSpan.FromDays(1));
        var renewed = Game.Bazaar.Load()!.Value.Table.Get<LuaTable>("Jobs")!;
        Assert.Equal(5, renewed.Length);
        Assert.InRange(Game.Bazaar.RegenerateTTL(_state), 1, 86400);
    }

    private static RecipeInput Input(Unit hero) => new(Lua.Instance.NewList([hero]));
}
