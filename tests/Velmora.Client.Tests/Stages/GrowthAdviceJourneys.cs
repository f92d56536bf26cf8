/*
 * Checks what a player is told about strength: the foes' level in the popup before a boss's stage,
 * and the advice and both sides' power in the result after a loss. The tests prepare the account
 * by script, and the later ones enter a prepared stage directly and lose it. Expected levels and
 * powers are read from the game's own stage data rather than written here, so they follow a change
 * of balance.
 */
using System.Globalization;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Stages;

/// <summary>How far a team has to grow: the foes' strength before a stage, and after a loss, what to raise first.</summary>
public sealed class GrowthAdviceJourneys : HubTest
{
    [Fact]
    public void The_entry_of_a_chapter_s_boss_shows_its_foes_at_the_level_they_are_sized_to()
    {
        var game = Player;
        // 1010 stands for chapter 1, stage 10, so the popup behind the chapter's node opens on
        // that stage.
        game.Script("Tracker.Set('Scenario', 1010)");
        game.Tap(game.Find<Tavern>().CampaignButton);
        game.Wait(0.5);
        game.Tap(game.Client.Run(() => game.Find<Campaign>().FindEncounter("Scenario 1"))!);
        var entry = game.Find<StageInfo>();

        var level = game.Evaluate<int>("Scenario.GetStageDef({ ID = 1, Difficulty = 0 }, 10).Level");
        var shown = game.Client.Run(() =>
            entry
                .EnemyDex.MobContent.Children.Where(picture => picture.IsAlive())
                .Select(picture => picture.GameObject.Require<Ikon>().Level.Text)
                .ToList()
        );
        // At level 1 the test would prove little, since foes drawn at the lowest level would match
        // by chance.
        Assert.True(level > 1, $"the boss is meant for heroes of level {level}");
        // Assert.All passes on an empty list, so the check below needs at least one picture to
        // mean anything.
        Assert.NotEmpty(shown);
        Assert.All(shown, text => Assert.Equal(level.ToString(CultureInfo.InvariantCulture), text));
    }

    /// <summary>Lua text run on the account's campaign team before the stage is lost.</summary>
    [Theory]
    [InlineData("", StageResult.Growth.Team, "Fill every place in your team")]
    [InlineData("fill()", StageResult.Growth.Level, "Raise your heroes' levels")]
    [InlineData("fill() cap()", StageResult.Growth.Ascension, "ascend them")]
    [InlineData("fill() cap() top()", StageResult.Growth.Gear, "strengthen their gear")]
    public void A_lost_stage_points_to_the_growth_that_the_team_still_has_room_for(
        string changes,
        StageResult.Growth growth,
        string wording
    )
    {
        var game = Player;
        // Read from the same definition that is entered below. Rounding down in Lua gives a whole
        // number to compare with the text on the result.
        var foes = game.Evaluate<int>(
            "math.floor(Scenario.GetStageDef({ ID = 1, Difficulty = 0 }, 10).Power)"
        );
        // The two heroes are granted but not yet placed, so the row without changes still has
        // empty places in its team.
        foreach (var hero in new[] { "nyxa", "vesk" })
            game.Grant($$"""{ Item = "{{hero}}" }""");
        // Declares the helpers and then runs the row's text, such as "fill() cap()". Each row uses
        // up one more kind of growth: fill takes slots 4 and 5, cap raises levels to their
        // maximum, and top raises the tier to its own. top sets the level again after the tier, so
        // that it meets the maximum asked of the hero at its new tier.
        game.Script(
            $$"""
            local account = CS.Game.Account.Self
            local function fill()
                CS.Game.Team.SetMember(account, "Scenario", 1, 4, account:FindExisting("nyxa").Identifier)
                CS.Game.Team.SetMember(account, "Scenario", 1, 5, account:FindExisting("vesk").Identifier)
            end
            local function each(change)
                local members = CS.Game.Team.Build(account, "Scenario", 1, 0).Members
                for slot = 1, 5 do
                    local hero = members[slot] and CS.VOSK.Sandbox.Instance:Get(members[slot])
                    if hero then
                        change(hero)
                    end
                end
            end
            local function cap()
                each(function(hero)
                    hero:SetValue("LV", Unit.Level.GetMaxLevel(hero))
                end)
            end
            local function top()
                each(function(hero)
                    hero:SetValue("Tier", Unit.Ascend.GetMaxLevel(hero))
                    hero:SetValue("LV", Unit.Level.GetMaxLevel(hero))
                end)
            end
            {{changes}}
            """
        );

        // The team is built only now, after the changes, so that the heroes fight as they were
        // grown above. The same assignment clears the stage's Story.
        game.Script(
            """
            local stage = Scenario.GetStageDef({ ID = 1, Difficulty = 0 }, 10)
            stage.Teams, stage.Story = { CS.Game.Team.Build(CS.Game.Account.Self, "Scenario", 1, 0) }, nil
            CS.Stage.Enter(stage)
            """
        );
        var result = game.LoseBattle();

        Assert.Equal(growth, game.Client.Run(() => result.Advice));
        Assert.Contains(wording, game.Client.Run(() => result.AdviceTextMesh.Text), StringComparison.Ordinal);
        // The player's own power is matched only by its form, digits and commas, while the foes'
        // must be the exact number with grouped digits: 12345 has to read 12,345.
        Assert.Matches(
            $@"^Your power [\d,]+ · the foes' {foes.ToString("#,0", CultureInfo.InvariantCulture)}$",
            game.Client.Run(() => result.PowerTextMesh.Text)
        );
        game.LeaveBattle();
    }

    /// <summary>
    /// A spar is fought by the arena's team, or by the campaign's while the arena's has nobody: a full campaign team
    /// lost to a rival is told to grow its levels, not to fill places, and sees the rival's power beside its own.
    /// </summary>
    [Fact]
    public void A_lost_spar_reads_the_team_that_fought_it()
    {
        var game = Player;
        foreach (var hero in new[] { "nyxa", "vesk" })
            game.Grant($$"""{ Item = "{{hero}}" }""");
        // Fills the campaign's team and leaves the arena's alone, so BuildFirstAvailable has to
        // fall back on the campaign's. The rival is a fixed team of five.
        game.Script(
            """
            local account = CS.Game.Account.Self
            CS.Game.Team.SetMember(account, "Scenario", 1, 4, account:FindExisting("nyxa").Identifier)
            CS.Game.Team.SetMember(account, "Scenario", 1, 5, account:FindExisting("vesk").Identifier)
            local stage = Spar.GetStageDef()
            stage.Teams = {
                CS.Game.Team.BuildFirstAvailable(account, stage.TeamType),
                { Members = { "zahra", "corvin", "garrick", "isaura", "lucan" } },
            }
            CS.Stage.Enter(stage)
            """
        );
        // Guards the premise: if the arena had a team of its own, the fallback would not be
        // tested.
        Assert.True(
            game.Evaluate<bool>("CS.Game.Team.Build(CS.Game.Account.Self, 'Arena.Off', 1, 0) == nil")
        );
        var result = game.LoseBattle();

        // Level is expected because the five places of the team that fought are filled; advice
        // drawn from the arena's empty team would be to fill places.
        Assert.Equal(StageResult.Growth.Level, game.Client.Run(() => result.Advice));
        // Adds up the CP of each line in the rival team's report. The loop is wrapped in a
        // function that is called at once, because Evaluate needs an expression that yields a
        // value.
        var rival = game.Evaluate<double>(
            """
            (function()
                local power = 0
                for _, line in ipairs(Stage.StageDef.Teams[2].Report) do
                    power = power + line.CP
                end
                return power
            end)()
            """
        );
        // An empty report would sum to 0, and a result that also showed 0 would then pass
        // unnoticed.
        Assert.True(rival > 0, "the rival's team reports its power");
        Assert.Matches(
            $@"^Your power [\d,]+ · the foes' {Math.Floor(rival).ToString("#,0", CultureInfo.InvariantCulture)}$",
            game.Client.Run(() => result.PowerTextMesh.Text)
        );
        game.LeaveBattle();
    }
}
