/*
 * Plays the opening of the game through the user interface, restarts it, and checks that the
 * progress made is still there. MainRoad.Walk does the playing and returns the recruit; Progress
 * then takes a snapshot of the account before and after the restart, and the two are compared as
 * records.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui.Help;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests;

public sealed class MainRoadJourney
{
    [Fact]
    public void A_new_player_walks_the_main_road_by_pointer_and_finds_it_all_kept_after_a_restart()
    {
        using var game = Journey.Begin(MainRoad.Options);
        var recruit = MainRoad.Walk(game);
        var kept = Progress(game);
        Assert.Equal(MainRoad.Name, kept.Name);
        Assert.Contains(recruit, kept.Team);
        Assert.Equal(1004.0, kept.Scenario);
        Assert.True(kept.Heroes >= 4, $"{kept.Heroes} heroes");

        var stamina = game.Balance("STA");
        game.Restart(away: TimeSpan.FromMinutes(5));
        Assert.Equal(kept, Progress(game));
        // Stamina is left out of the snapshot because it may grow by up to 2 during the five
        // minutes away.
        Assert.InRange(game.Balance("STA"), stamina, stamina + 2);
        Assert.False(game.Shows<HelpPanel>());
        Assert.Equal("Stage 1-4", game.Find<Tavern>().CampaignProgressTextMesh!.Text);
        game.Tap(game.Find<Sidebar>().MailButton);
        // Rewards collected before the restart must not be on offer again.
        Assert.All(game.All<MailItem>(), row => Assert.False(row.Collect.Interactable));
    }

    private static Kept Progress(Journey game) =>
        game.Client.Run(() =>
        {
            var account = game.Account;
            return new Kept(
                account.Profile.Name,
                account.OfType<Unit>().Count(),
                string.Join(' ', Team(account)),
                account.Journal.GetValue("Scenario"),
                Game.Account.Wallet.Balance("SCR"),
                Game.Account.Wallet.Balance("GLD")
            );
        });

    /// <summary>
    /// An empty slot gives "-", so a unit that changes its slot also changes the text.
    /// </summary>
    private static IEnumerable<string> Team(Account account) =>
        Enumerable
            .Range(1, TeamView.SquadSize)
            .Select(slot => Game.Team.GetMember(account, Game.Team.DefaultType, 1, slot))
            .Select(member =>
                (member is null ? null : Sandbox.Instance.Get(member) as Unit)?.RootIdentifier ?? "-"
            );

    /// <summary>
    /// Records compare by value, but a sequence in one would compare by reference; that is why the
    /// team is joined into a string.
    /// </summary>
    private sealed record Kept(
        string Name,
        int Heroes,
        string Team,
        double Scenario,
        double Scrolls,
        double Gold
    );
}
