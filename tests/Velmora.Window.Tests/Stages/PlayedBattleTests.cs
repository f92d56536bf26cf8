/*
 * Fights whole battles in the real window, leaves pictures along the way and checks how each one
 * ends. One test fights by pointer; the others enter a campaign stage, hand it over with
 * LeaveToAuto, and then either step it frame by frame or wait for its result. The teams and plans
 * are pieces of Lua table text pasted into larger ones, so an edit must keep their syntax. The
 * outcome is read from the stage's StageDef once the fight is over.
 */
using Velmora.Client.World.Stages;
using Velmora.Testing;

namespace Velmora.Window.Tests.Stages;

public class PlayedBattleTests(WindowFixture fixture) : WindowTest(fixture)
{
    private const string Heroes = "{ Members = { 'kaelen', 'seraphel', 'mirelle', 'tamsin', 'nyxa' } }";
    private const string Rivals = "{ Members = { 'brodrik', 'vesk', 'pippa', 'zahra' } }";
    private const int TurnsPerPicture = 6;
    private const string Cast = "'kaelen', 'brodrik', 'mirelle', 'tamsin', 'nyxa'";

    /// <summary>A picture every ten seconds of a battle at double speed, in frames of 0.02 s.</summary>
    private const int FramesPerPicture = 250;

    [Theory]
    [InlineData("party", "Waves = 1, Boss = 'boss-elder-colossus', Power = 3000", "")]
    [InlineData("titan", "Kind = 'Race', Boss = 'boss-elder-colossus', Power = 2000, Battles = 1", "")]
    [InlineData("arena", "Kind = 'Duel'", Rivals)]
    public void A_battle_is_won_by_pointer_in_the_window(string name, string plan, string rivals) =>
        Play(game =>
        {
            // Without rivals the text ends in a comma before the closing brace, which a Lua table
            // allows.
            var stage = game.EnterHub().StartBattle($"{{ {plan}, Teams = {{ {Heroes}, {rivals} }} }}");
            var turn = 0;
            game.FightByPointer(() =>
            {
                // The turn is tested before it is counted and named after: turns 0, 6 and 12 are
                // pictured, and 1 / 6, 7 / 6 and 13 / 6 name them 00, 01 and 02.
                if (turn++ % TurnsPerPicture == 0)
                    game.Screenshot($"played-{name}-{turn / TurnsPerPicture:00}");
            });
            Assert.True(stage.StageDef!.Get<bool>("Victory"));
        });

    /// <summary>The two stages on which a team left alone was seen to stop for good, beside a wall and a treeline.</summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 2)]
    public void A_campaign_stage_left_to_auto_at_double_speed_is_fought_to_its_end(int chapter, int number) =>
        Play(game =>
        {
            var stage = (LeaderStage)game.EnterHub().EnterCampaignStage(chapter, number, isHard: false, Cast);
            LeaveToAuto(game, stage, speed: 2);
            for (var frame = 0; stage.StageState != Stage.StageStates.Invalid; frame++)
            {
                // A frame of 0.02 s at double speed is 0.04 s of battle, so 180 s of battle are
                // 4500 frames.
                Assert.True(frame < 180 / 0.04, "The battle outlasted its clock.");
                if (frame % FramesPerPicture == 0)
                    game.Screenshot($"played-stage-{chapter}-{number}-{frame / FramesPerPicture:00}");
                game.Step();
            }

            Assert.Equal("Won", stage.StageDef!.Get<string>("Outcome"));
        });

    [Fact]
    public void A_battle_lost_by_the_clock_ends_in_defeat_with_the_ways_to_grow()
    {
        Play(game =>
        {
            var stage = (LeaderStage)
                game.EnterHub().EnterCampaignStage(1, 5, isHard: false, Cast, changes: "stage.TTL = 8");
            LeaveToAuto(game, stage, speed: 1);
            var result = game.AwaitResult();
            game.Wait(1.5);
            game.Screenshot("played-time-up");
            Assert.Equal("TimeUp", stage.StageDef!.Get<string>("Outcome"));
            Assert.True(result.DefeatPanel.IsActiveInHierarchy && game.Shows("UI/StageResult/GrowStronger"));
        });
    }

    /// <summary>
    /// Each button is tapped until the stage itself reports the wanted setting, whatever it started
    /// from. The speed is compared exactly, so a value the button never lands on would keep this
    /// looping for ever.
    /// </summary>
    private static void LeaveToAuto(Journey game, LeaderStage stage, float speed)
    {
        while (stage.AILevel != Battles.FullyAutomatic)
            game.Tap(stage.AIButton);
        while (stage.BattleSpeed != speed)
            game.Tap(stage.SpeedButton);
    }
}
