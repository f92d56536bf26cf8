/*
 * Runs the game's account rules against a new account and moves the clock to see what they do over
 * time. The first tests follow logins, resets, stamina and levels, where the state left by one
 * step is the start of the next. Later ones set the journal's Scenario value to open features, or
 * call a reward rule directly. Expected balances therefore count from the starting kit: 120 STA, 5
 * TKT and level 1.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class AccountRulesTests : RulesTest
{
    [Fact]
    public void A_new_account_can_fight_at_once_and_is_equipped_only_once()
    {
        var team = Game.Team.BuildLog(Player, "Scenario")!;
        Assert.Equal("[kaelen,brodrik,mirelle]", Show(team.Get<LuaTable>("Members")));
        Assert.True(team.Get<int>("CP") > 2000);
        Assert.Matches(@"^Wanderer \d{4}$", Player.Profile.Name);
        Assert.Equal(("kaelen", "icon_kaelen"), (Player.Profile.Avatar, Player.Profile.Icon));
        Assert.Equal((1001, 120, 5), (Tracked("Scenario"), Balance("STA"), Balance("TKT")));

        var before = Player.Serialize().ToJsonString();
        // A second login must leave the serialized account identical, or the starting kit would be
        // paid again.
        Kortex.Instance.Invoke("Global.Login", null);
        Advance(5);

        Assert.Equal(before, Player.Serialize().ToJsonString());
    }

    [Fact]
    public void Days_and_weeks_reset_their_own_trackers_and_count_one_login_each()
    {
        // One count raises the daily, weekly and cumulative trackers together; the checks below
        // tell them apart by when each is cleared.
        Run("Tracker.Count('Recruit', 3)");
        SetBalance("TKT", 1);

        // The day changes between the 11th and 12th hour, so nothing resets yet and the ticket
        // spent stays spent.
        Skip(TimeSpan.FromHours(11));
        Assert.Equal((3, 1, 1), (Tracked("Daily.Recruit"), Tracked("Cume.Login"), Balance("TKT")));

        Skip(TimeSpan.FromHours(1));
        Assert.Equal((0, 3), (Tracked("Daily.Recruit"), Tracked("Weekly.Recruit")));
        Assert.Equal((2, 1, 5), (Tracked("Cume.Login"), Tracked("Daily.Login"), Balance("TKT")));

        // Four days pass at once and cross into a new week, yet they add one login, from 2 to 3,
        // as the skipped days had none.
        Skip(TimeSpan.FromDays(4));
        Assert.Equal((0, 3), (Tracked("Weekly.Recruit"), Tracked("Cume.Recruit")));
        Assert.Equal((3, 1), (Tracked("Cume.Login"), Tracked("Weekly.Login")));
    }

    [Fact]
    public void Stamina_returns_from_the_moment_it_is_spent_and_only_up_to_its_refill()
    {
        // Three idle hours at a full balance must not be credited later; the wait counts from the
        // spending.
        Skip(TimeSpan.FromHours(3));
        Game.Recipe.Consume(new RecipeList(Table("{ Currency = 'STA', Amount = 20 }")), null, "Test");

        Skip(TimeSpan.FromMinutes(14));
        // One point returns per five minutes: 14 minutes bring 100 to 102, and the 15th brings
        // 103.
        Assert.Equal(102, Balance("STA"));

        Skip(TimeSpan.FromMinutes(1));
        Assert.Equal(103, Balance("STA"));

        Skip(TimeSpan.FromHours(8));
        // Eight hours would be worth 96 points, but the refill stops at 120.
        Assert.Equal(120, Balance("STA"));

        Grant("{ { Currency = 'STA', Amount = 60 } }");
        Skip(TimeSpan.FromHours(1));
        // A grant may exceed the refill. The balance of 180 then neither grows nor is cut back.
        Assert.Equal(180, Balance("STA"));
    }

    [Fact]
    public void Renown_becomes_levels_whose_rewards_are_shown_with_it()
    {
        var twoLevels = Evaluate<int>("tbl_costs_account_upgrade.XP[1] + tbl_costs_account_upgrade.XP[2]");

        var records = Grant($"{{ {{ Currency = 'AXP', Amount = {twoLevels} }} }}");

        // Two levels pay 10 STA each on top of 120. Their rewards are merged by currency, which
        // leaves three visible records in all.
        Assert.Equal((3, 0, 140), (Player.Profile.Level, Balance("AXP"), Balance("STA")));
        Assert.Equal(3, Game.Payload.VisibleCount(new PayloadList(records)));

        // What the grant and its levels both pay is one record, as the lists that show it name it once.
        var oneLevel = Evaluate<int>("tbl_costs_account_upgrade.XP[3]");
        records = Grant(
            $"{{ {{ Currency = 'DIA', Amount = 50 }}, {{ Currency = 'AXP', Amount = {oneLevel} }} }}"
        );
        // The 60 DIA are the 50 granted plus 10 from the level, in the place of the first DIA
        // record.
        Assert.Equal(
            [("DIA", 60.0), ("AXP", oneLevel), ("STA", 10.0)],
            records
                .Values<LuaTable>()
                .Select(record => (record.Get<string>("Currency"), record.Get<double>("Amount")))
        );
    }

    [Fact]
    public void A_feature_opens_when_its_stage_is_cleared_and_its_other_locks_are_open()
    {
        // The global open is nil at first, which keeps this added lock shut until the script sets
        // it.
        Run("Curator.AddLock('Arena', { Tip = 'Soon', IsOpen = function() return open end })");
        // Scenario holds the stage still to be cleared: 1008 means 1-8 is open but not done, and
        // 1009 that it is. The stage's tip comes before the added lock's.
        Player.Journal.SetValue("Scenario", 1008);
        Assert.Equal(
            "Clear stage 1-8 to unlock this.",
            Localizer.GetLocalizedString(Evaluate<string>("Curator.GetTip('Arena')"))
        );

        Player.Journal.SetValue("Scenario", 1009);
        Assert.False(Game.Curator.IsAccessible("Arena"));
        Assert.Equal("Soon", Evaluate<string>("Curator.GetTip('Arena')"));

        Run("open = true");
        Assert.True(Game.Curator.IsAccessible("Arena"));
        Assert.True(Game.Curator.IsAccessible("Mail"));
    }

    [Fact]
    public void The_guild_war_is_active_once_its_stage_is_cleared()
    {
        Player.Journal.SetValue("Scenario", 3002);
        Assert.False(Game.GuildClash.IsActive());

        Player.Journal.SetValue("Scenario", 3003);
        Assert.True(Game.GuildClash.IsActive());
    }

    [Fact]
    public void Rating_the_game_pays_once()
    {
        // The order matters: the first call pays and returns a value, and the second finds it paid
        // and returns nil.
        Assert.True(Evaluate<bool>("RateApp.Complete() ~= nil"));
        Assert.True(Evaluate<bool>("RateApp.Complete() == nil"));
    }

    /// <summary>
    /// Ten percent of 1000 reaches down to rank 100. Rank 1 meets that tier too but gets the better
    /// 300. Rank 101 depends on its score, with 50 just enough. Rank 0 in an empty population earns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1000, 300)]
    [InlineData(2, 0, 1000, 200)]
    [InlineData(100, 0, 1000, 200)]
    [InlineData(101, 50, 1000, 10)]
    [InlineData(101, 49, 1000, 0)]
    [InlineData(0, 0, 0, 0)]
    public void A_rank_earns_the_best_tier_that_it_reaches(int rank, int score, int population, int diamonds)
    {
        var tiers = Table(
            """
            {
                { Rank = 1, Payload = { { Currency = 'DIA', Amount = 300 } } },
                { Percent = 10, Payload = { { Currency = 'DIA', Amount = 200 } } },
                { Score = 50, Payload = { { Currency = 'DIA', Amount = 10 } } },
            }
            """
        );

        var reward = Game.TieredReward.Resolve(new(tiers), rank, score, population);

        Assert.Equal(diamonds, reward is null ? 0 : Game.Payload.Quantity(reward));
    }
}
