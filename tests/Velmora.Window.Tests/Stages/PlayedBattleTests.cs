using Velmora.Testing;

namespace Velmora.Window.Tests.Stages;

public class PlayedBattleTests(WindowFixture fixture) : WindowTest(fixture)
{
    private const string Heroes = "{ Members = { 'kaelen', 'seraphel', 'mirelle', 'tamsin', 'nyxa' } }";
    private const string Rivals = "{ Members = { 'brodrik', 'vesk', 'pippa', 'zahra' } }";
    private const int TurnsPerPicture = 6;

    [Theory]
    [InlineData("party", "Waves = 1, Boss = 'boss-elder-colossus', Power = 3000", "")]
    [InlineData("titan", "Kind = 'Race', Boss = 'boss-elder-colossus', Power = 2000, Battles = 1", "")]
    [InlineData("arena", "Kind = 'Duel'", Rivals)]
    public void A_battle_is_won_by_pointer_in_the_window(string name, string plan, string rivals) =>
        Play(game =>
        {
            var stage = game.EnterHub().StartBattle($"{{ {plan}, Teams = {{ {Heroes}, {rivals} }} }}");
            var turn = 0;
            game.FightByPointer(() =>
            {
                if (turn++ % TurnsPerPicture == 0)
                    game.Screenshot($"played-{name}-{turn / TurnsPerPicture:00}");
            });
            Assert.True(stage.StageDef!.Get<bool>("Victory"));
        });
}
