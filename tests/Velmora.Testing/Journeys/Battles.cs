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
