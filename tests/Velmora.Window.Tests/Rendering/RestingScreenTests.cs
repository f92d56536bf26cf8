using Velmora.Client.World.Stages;
using Velmora.Testing;

namespace Velmora.Window.Tests.Rendering;

/// <summary>The window draws a frame only when it would show something new, but a battle in every frame.</summary>
public class RestingScreenTests(WindowFixture fixture) : WindowTest(fixture)
{
    private const string Cast = "'kaelen', 'brodrik', 'mirelle', 'tamsin', 'nyxa'";

    [Fact]
    public void The_hub_at_rest_draws_a_few_frames_a_second_and_a_battle_every_one()
    {
        Play(game =>
        {
            game.EnterHub();
            game.Wait(8);
            var resting = ShareDrawn(game, seconds: 4);
            Assert.InRange(resting, 0.05, 0.25);

            var stage = (LeaderStage)game.EnterCampaignStage(1, 2, isHard: false, Cast);
            while (stage.AILevel != Battles.FullyAutomatic)
                game.Tap(stage.AIButton);
            game.Wait(3);
            Assert.Equal(1, ShareDrawn(game, seconds: 4));
        });
    }

    /// <summary>Steps the game in a window's frames, drawing those that the window would, and gives their share.</summary>
    private double ShareDrawn(Journey game, double seconds)
    {
        var (frames, drawn) = ((int)(seconds / Pilot.FrameSeconds), 0);
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            if (!Window.HasNewFrame(game.Client.Runtime))
                continue;
            Window.Draw(game.Client.Runtime);
            drawn++;
        }
        return (double)drawn / frames;
    }
}
