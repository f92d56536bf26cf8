/*
 * Checks how campaign progress opens chapters, stages and skirmishes, and what concluding them
 * pays. Progress is one journal number for each difficulty, chapter times 1000 plus the stage
 * reached, so 1002 means stage 1-2. The helpers build a stage table from an encounter definition,
 * set its result and call its OnConclude, after which the tests read the journal and the rewards.
 * The chosen difficulty is shared state which Area sets on each call, so a test that reads the
 * current stage after using a helper must set it again.
 */
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Rules.Views.Scenario;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class CampaignRulesTests : RulesTest
{
    private const int Normal = 0;
    private const int Hard = 1;

    [Fact]
    public void A_new_player_sees_the_first_chapter_at_its_first_stage_and_nothing_beyond()
    {
        Game.Campaign.SetDifficulty(Normal);
        Game.Scenario.CurrentStage(out var area, out var stage, out var identifier);
        Assert.Equal((1, 1, "1-1"), (area, stage, identifier));
        Assert.Equal("Scenario 1", Game.Campaign.GetDefaultEncounter());
        Assert.Equal(
            [true, false, false, false],
            new[] { "Scenario 1", "Scenario 2", "Skirmish 1", "Scenario 7" }.Select(Visible)
        );
        Assert.Equal("Scenario", Game.Campaign.Encounter.GetHandler("Scenario 1"));
        Assert.Null(Game.Campaign.Encounter.GetDefinition("Scenario 7"));

        var first = StageOf(1, 1);
        Assert.Equal(("Stage 1-1", false), (first.Get<string>("Name"), first.Get<bool>("Sweepable")));
        Assert.Equal("{Amount:6,Currency:STA}", Show(first.Get<LuaTable>("Cost")));
        // A chapter has ten stages, so 11 gives null.
        Assert.Null(Game.Scenario.GetStageDef(Area(1), 11));
    }

    [Fact]
    public void Only_the_first_win_of_the_stage_reached_moves_the_journal_on_and_pays_for_the_first_clear()
    {
        var rewards = Win(StageOf(1, 1));
        Assert.Equal(1002, Tracked("Scenario"));
        Assert.Contains("Currency:DIA", Show(rewards));

        // Stage 1-1 now lies behind the journal's 1002, so winning it again pays no DIA.
        Assert.DoesNotContain("DIA", Show(Win(StageOf(1, 1))));
        Assert.True(StageOf(1, 1).Get<bool>("Sweepable"));
        Lose(StageOf(1, 2));
        Assert.Equal(1002, Tracked("Scenario"));

        // Writing the journal directly makes 1-10 the stage reached, without nine wins before it.
        Player.Journal.SetValue("Scenario", 1010);
        var boss = StageOf(1, 10);
        Assert.Equal(
            ("Campaign.1", "boss-moth-queen"),
            (boss.GetInPath<string>("Story.Opening"), boss.Get<string>("Boss"))
        );
        Assert.Contains("Currency:SCR", Show(Win(boss)));
        // The last stage of a chapter rolls over to the next one: 1010 becomes 2001, not 1011.
        Assert.Equal(2001, Tracked("Scenario"));
        Assert.True(Game.Campaign.Encounter.Completed("Scenario 1"));

        Player.Journal.SetValue("Scenario", 6010);
        Win(StageOf(6, 10));
        Game.Scenario.CurrentStage(out var area, out _, out _);
        // Past the last chapter the journal still moves to 7001, but there is no Scenario 7 to
        // show, so the default encounter stays at Scenario 6.
        Assert.Equal(
            (7001, 7, "Scenario 6"),
            (Tracked("Scenario"), area, Game.Campaign.GetDefaultEncounter())
        );
    }

    [Fact]
    public void Hard_chapters_open_one_by_one_behind_the_normal_ones_and_keep_a_progress_of_their_own()
    {
        Game.Campaign.SetDifficulty(Hard);
        Assert.False(Visible("Scenario 1"));

        // 3001 means normal chapters 1 and 2 are cleared. Hard 1 opens, but Hard 2 stays shut
        // because Hard 1 is not cleared yet.
        Player.Journal.SetValue("Scenario", 3001);
        string[] chapters = ["Scenario 1", "Scenario 2", "Scenario 3"];
        Assert.Equal([true, false, false], chapters.Select(Visible));
        // With Hard 1 and 2 cleared as well, Hard 3 still waits for normal chapter 3.
        Player.Journal.SetValue("Scenario.Hard", 3001);
        Assert.Equal([true, true, false], chapters.Select(Visible));
        // Removes the hard progress set above, so that the win below starts from the beginning and
        // gives 1002.
        Player.Journal.DeleteProperty("Scenario.Hard");

        var hard = StageOf(1, 1, Hard);
        Assert.Equal("Hard 1-1", hard.Get<string>("Name"));
        // StageOf with its default argument switches the game back to Normal, while the hard stage
        // table is already made.
        Assert.True(hard.Get<double>("Power") > StageOf(1, 1).Get<double>("Power") * 5);
        Assert.Equal("{Amount:12,Currency:STA}", Show(hard.Get<LuaTable>("Cost")));

        // The difficulty is Normal at this point, yet the win counts towards Scenario.Hard: the
        // stage goes by the difficulty it was made for, not the one now chosen.
        Win(hard);
        Assert.Equal((1002, 3001), (Tracked("Scenario.Hard"), Tracked("Scenario")));
        Game.Campaign.SetDifficulty(Hard);
        Game.Scenario.CurrentStage(out var area, out var stage, out _);
        Assert.Equal((1, 2), (area, stage));

        Game.Campaign.SetDifficulty(Normal);
        Game.Scenario.CurrentStage(out area, out stage, out _);
        Assert.Equal((3, 1), (area, stage));
    }

    [Fact]
    public void A_skirmish_shows_once_its_stage_is_cleared_pays_extra_for_its_first_win_and_can_then_be_swept()
    {
        Assert.False(Visible("Skirmish 1"));
        // 1003 means stage 1-2 is cleared, which is enough to show Skirmish 1.
        Player.Journal.SetValue("Scenario", 1003);
        Assert.True(Visible("Skirmish 1"));
        Assert.Equal("goal-zone", Game.Campaign.Encounter.GetIcon("Skirmish 1"));

        var skirmish = SkirmishOf("Skirmish 1");
        Assert.Equal(("Hold", false), (skirmish.Get<string>("Kind"), skirmish.Get<bool>("Sweepable")));
        Assert.Contains("Currency:DIA", Show(Win(skirmish)));
        // The stage is made anew for the second win, so it is built with the first win already
        // recorded.
        Assert.DoesNotContain("DIA", Show(Win(SkirmishOf("Skirmish 1"))));

        Assert.True(SkirmishOf("Skirmish 1").Get<bool>("Sweepable"));
        Assert.True(Game.Campaign.Encounter.Completed("Skirmish 1"));
        // A skirmish keeps its own record and leaves the chapter progress alone.
        Assert.Equal(1003, Tracked("Scenario"));
    }

    [Fact]
    public void Every_stage_of_both_difficulties_and_every_skirmish_can_be_made()
    {
        // Walks 2 difficulties x 6 chapters x 10 stages, 120 in all, so a gap in the stage data
        // fails here.
        foreach (var difficulty in new[] { Normal, Hard })
        {
            for (var chapter = 1; chapter <= 6; chapter++)
            {
                for (var stage = 1; stage <= 10; stage++)
                    Assert.True(StageOf(chapter, stage, difficulty).Get<double>("Power") > 0);
            }
        }

        for (var skirmish = 1; skirmish <= 6; skirmish++)
            Assert.NotNull(SkirmishOf($"Skirmish {skirmish}"));
    }

    private static bool Visible(string encounter) => Game.Campaign.Encounter.Visible(encounter);

    /// <summary>
    /// The difficulty must be set before the definition is fetched, and it stays set afterwards. A
    /// chapter without a definition throws here.
    /// </summary>
    private static ScenarioArea Area(int chapter, int difficulty = Normal)
    {
        Game.Campaign.SetDifficulty(difficulty);
        return new(Game.Campaign.Encounter.GetDefinition($"Scenario {chapter}")!.Value.Data!);
    }

    private static LuaTable StageOf(int chapter, int stage, int difficulty = Normal)
    {
        return Game.Scenario.GetStageDef(Area(chapter, difficulty), stage)?.Table!;
    }

    private static LuaTable SkirmishOf(string encounter) =>
        Game
            .Skirmish.GetStageDef(
                new SkirmishSite(Game.Campaign.Encounter.GetDefinition(encounter)!.Value.Data!)
            )
            ?.Table!;

    /// <summary>Ends a stage as the battle would, and answers with what it then pays.</summary>
    private static LuaTable? Win(LuaTable stage) => Conclude(stage, isWon: true);

    private static void Lose(LuaTable stage) => Conclude(stage, isWon: false);

    /// <summary>
    /// A fresh Rewards table is put in before each conclusion, so the table returned holds only
    /// what this one paid, and is empty if it paid nothing.
    /// </summary>
    private static LuaTable? Conclude(LuaTable stage, bool isWon)
    {
        stage.Set("Victory", isWon).Set("Rewards", Lua.Instance.NewTable());
        stage.Get<LuaFunction>("OnConclude")!.Call(stage);
        return stage.Get<LuaTable>("Rewards");
    }
}
