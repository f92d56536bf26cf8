/*
 * Fights battles in the scenes Stage, TitanGUX and ArenaGUX and checks how they end, what the
 * result popup says and whether the payload reaches the player's balance. Each test hands a
 * fragment of a Lua table to Enter, which wraps it with a payload of 7 MDL, and ends in Leave,
 * which checks the outcome and the return to the lobby.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.World.Stages;
using Velmora.Testing;

namespace Velmora.Client.Tests.Stages;

/// <summary>Every way for a battle to end, in every scene, under the real rules and by pointer alone.</summary>
public class BattleJourneys : BattleTest
{
    private const string Five = "{ Members = { 'kaelen', 'brodrik', 'mirelle', 'tamsin', 'nyxa' } }";
    private const string One = "{ Members = { 'pippa' } }";
    private const string Party = "Waves = 2, WaveSize = 3";
    private const string Titan = "Kind = 'Race', Boss = 'boss-elder-colossus'";
    private const string Arena = "Kind = 'Duel'";

    /// <summary>
    /// A doubled brace yields a single one in these constants, so Teams = {{ {One} }} becomes Teams
    /// = { { Members = { 'pippa' } } }. The numbers force the outcome: five heroes beat a power of
    /// 1500, one falls to 90000, and a TTL of 4 runs out before either side is beaten.
    /// </summary>
    [Theory]
    [InlineData("Stage", "Won", $"{Party}, Power = 1500, Teams = {{ {Five} }}")]
    [InlineData("Stage", "Wiped", $"{Party}, Power = 90000, Teams = {{ {One} }}")]
    [InlineData("Stage", "TimeUp", $"{Party}, Power = 4000, TTL = 4, Teams = {{ {Five} }}")]
    [InlineData("TitanGUX", "Won", $"{Titan}, Power = 600, Battles = 1, Teams = {{ {Five} }}")]
    [InlineData("TitanGUX", "Wiped", $"{Titan}, Power = 90000, Teams = {{ {One} }}")]
    [InlineData("TitanGUX", "TimeUp", $"{Titan}, Power = 4000, TTL = 4, Battles = 50, Teams = {{ {Five} }}")]
    [InlineData("ArenaGUX", "Won", $"{Arena}, Teams = {{ {Five}, {One} }}")]
    [InlineData("ArenaGUX", "Wiped", $"{Arena}, Teams = {{ {One}, {Five} }}")]
    [InlineData("ArenaGUX", "TimeUp", $"{Arena}, TTL = 4, Teams = {{ {Five}, {Five} }}")]
    public void A_battle_is_fought_to_its_end_and_pays_only_for_a_win(
        string scene,
        string outcome,
        string plan
    )
    {
        var stage = Enter(plan);
        Assert.Equal(scene, Player.Scene);
        if (stage is LeaderStage led)
        {
            // From here on the leader does nothing unasked.
            Player.Tap("AI");
            Player.Tap("AI");
            // Guards the premise of the test: at another level the leader could still act without
            // the pointer.
            Assert.Equal(0, led.AILevel);
        }

        Player.FightByPointer();
        Leave(stage, outcome);
    }

    [Theory]
    [InlineData($"{Party}, Power = 4000, Teams = {{ {Five} }}")]
    [InlineData($"{Titan}, Power = 4000, Teams = {{ {Five} }}")]
    [InlineData($"{Arena}, Teams = {{ {Five}, {Five} }}")]
    public void A_battle_stands_still_while_paused_and_can_be_given_up(string plan)
    {
        var stage = Enter(plan);
        Player.Wait(5);
        Player.Tap("Pause");
        var paused = Snapshot();
        Player.Wait(3);
        Assert.Equal(paused, Snapshot());

        Player.Tap("UI/Stage/Pause/Resume");
        Player.Wait(1);
        // Without this check, a battle that stood still from the start would pass the comparison
        // above.
        Assert.NotEqual(paused, Snapshot());

        Player.Tap("Pause");
        Player.Tap("UI/Stage/Pause/Exit");
        Player.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        Leave(stage, "Aborted");

        // Joins each actor's position and remaining health with the timer's text, so equal
        // snapshots mean that nobody moved, nobody was hurt and the clock stood still.
        string Snapshot() =>
            string.Join(
                ' ',
                GameObject
                    .FindAll<VOSK.Actor>()
                    .Select(actor =>
                        (actor.Position, actor.GetProperty<double>(Game.Stat.Keys.HealthLeft)).ToString()
                    )
                    .Append(stage.TimeRemainingTextMesh.Text)
            );
    }

    private Stage Enter(string plan) =>
        Player.StartBattle($"{{ {plan}, Payload = {{ Currency = 'MDL', Amount = 7 }} }}");

    private void Leave(Stage stage, string outcome)
    {
        var isWon = outcome == "Won";
        Player.Find<StageResult>();
        Assert.Equal(outcome, stage.StageDef!.Get<string>("Outcome"));
        // Wiped, TimeUp and Aborted are all shown as a defeat; only Won is a victory.
        Assert.True(Player.Shows(isWon ? "UI/StageResult/Victory" : "UI/StageResult/Defeat"));
        Player.ClosePopup();
        // The balance is compared exactly, 7 or 0, which relies on a new player holding no MDL.
        // The time scale must be back at 1 even when the battle was left from the pause menu.
        Assert.Equal(("Lobby", 1, isWon ? 7 : 0), (Player.Scene, Time.Scale, Player.Balance("MDL")));
    }
}
