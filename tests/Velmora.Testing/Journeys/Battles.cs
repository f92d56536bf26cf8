using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Moments;
using Velmora.Client.Screens.Modes;
using Velmora.Client.World.Stages;
using Velmora.Engine.Dialogue;

namespace Velmora.Testing;

/// <summary>The steps of a journey through a battle under the real rules.</summary>
public static class Battles
{
    /// <summary>The level of the AI button at which the leader fights by themself, skills and all.</summary>
    public const int FullyAutomatic = 2;
    private const double LongestBattle = 600;

    /// <summary>The definition of the battle that is on.</summary>
    private const string Definition = "Stage.StageDef";

    /// <summary>Enters the stage of a plan, written in Lua, and returns when the fight is on.</summary>
    /// <param name="plan">What <c>Battle.Define</c> takes. Without <c>Teams</c> the player's own team fights.</param>
    public static Stage StartBattle(this Journey game, string plan)
    {
        game.Script(
            $$"""
            local stage = Battle.Define({{plan}})
            stage.Teams = stage.Teams or { CS.Game.Team.Build(CS.Game.Account.Self, "Scenario", 1, 0) }
            CS.Stage.Enter(stage)
            """
        );
        return game.AwaitBattle();
    }

    /// <summary>
    /// Enters a stage of the campaign as it stands, fought by so many of the heroes as it is meant for, at the level
    /// whose power comes nearest the stage's without exceeding it, and returns when the fight is on. The opening
    /// conversation is left out; all else is the stage's own.
    /// </summary>
    /// <param name="heroes">Lua text: the identifiers of five heroes, in quotes and separated by commas.</param>
    /// <param name="changes">Lua text that may alter the definition, <c>stage</c>, before it is entered.</param>
    public static Stage EnterCampaignStage(
        this Journey game,
        int chapter,
        int number,
        bool isHard,
        string heroes,
        string changes = ""
    )
    {
        game.Script(
            $$"""
            local stage = Scenario.GetStageDef({ ID = {{chapter}}, Difficulty = {{(
                isHard ? 1 : 0
            )}} }, {{number}})
            local heroes, members = { {{heroes}} }, {}
            for slot = 1, stage.Heroes or 5 do
                members[slot] = heroes[slot]
            end
            local function tierOf(level)
                return math.max(1, math.ceil(level / 20))
            end
            local level = 1
            while level < 100 and Stat.Power.GetTeamEstimate(members, level + 1, tierOf(level + 1), 0) <= stage.Power do
                level = level + 1
            end
            stage.Teams, stage.Story, stage.Cost = { { Members = members } }, nil, nil
            stage.OnSpawn = function(_, actor, isEnemy)
                if not isEnemy then
                    actor:SetValue("ForcedLV", level)
                    actor:SetValue("Tier", tierOf(level))
                end
            end
            {{changes}}
            CS.Stage.Enter(stage)
            """
        );
        return game.AwaitBattle();
    }

    /// <summary>Waits until the battle that has been entered is on, skipping conversations.</summary>
    public static Stage AwaitBattle(this Journey game)
    {
        game.Until(() => Running() is { IsReady: true }, seconds: 30);
        return game.Client.Run(Running)!;
    }

    /// <summary>Lets the battle that has been entered play itself, until its result is open.</summary>
    public static StageResult FightBattle(this Journey game)
    {
        if (game.AwaitBattle() is LeaderStage stage)
            game.Client.Run(() => stage.AILevel = FullyAutomatic);
        return game.AwaitResult();
    }

    /// <summary>Ends the battle that has been entered at once, as won.</summary>
    public static StageResult WinBattle(this Journey game) => game.EndBattle($"{Definition}.Victory = true");

    /// <summary>Ends the battle that has been entered at once, as lost.</summary>
    public static StageResult LoseBattle(this Journey game) =>
        game.EndBattle($"{Definition}.Outcome = 'Wiped'");

    /// <summary>Waits for the result, skipping conversations and leaving the controls alone.</summary>
    public static StageResult AwaitResult(this Journey game)
    {
        game.Until(() => Running() is { StageState: Stage.StageStates.Invalid }, LongestBattle);
        return game.Find<StageResult>();
    }

    /// <summary>Closes the result, and waits until the hub is back.</summary>
    public static void LeaveBattle(this Journey game)
    {
        game.Wait(2);
        game.Tap("UI/StageResult/Continue");
        game.AwaitHub();
        game.CloseMoments();
    }

    /// <summary>Reads and closes the moments that the hub announces after a battle, one after another.</summary>
    public static void CloseMoments(this Journey game)
    {
        for (game.Step(2); game.Shows<Moment>(); game.Step(2))
            game.ClosePopup();
    }

    private static StageResult EndBattle(this Journey game, string outcome)
    {
        game.AwaitBattle();
        game.Script($"{outcome} {Definition}.Functions.Conclude({Definition})");
        return game.AwaitResult();
    }

    private static Stage? Running()
    {
        if (DialogueSystem.Current.IsConversationActive)
            DialogueSystem.Current.StopConversation();
        return GameObject.Find<Stage>() is { StageDef: not null } stage ? stage : null;
    }
}
