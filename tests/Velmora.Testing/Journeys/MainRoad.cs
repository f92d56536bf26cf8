using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Moments;
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Testing;

/// <summary>
/// A new player's first half hour, by pointer alone and led by the hints: the name, the welcome mail, a recruit, a
/// new hero in the team, the first stages of the campaign, a sweep and a level for the leader. A journey and the real window both play it.
/// </summary>
public static class MainRoad
{
    public const string Name = "Rowan";

    /// <summary>How long a reward popup takes to show what it brings.</summary>
    private const double RewardsShown = 2;

    /// <summary>The skirmish beside the first chapter, which its first stages open.</summary>
    public const string Skirmish = "Skirmish 1";

    /// <summary>The stages that the road wins, in order.</summary>
    public static readonly string[] Stages = ["Stage 1-1", "Stage 1-2", "Stage 1-3"];

    public static JourneyOptions Options => new() { AcceptsDefaultName = false, FollowsHints = true };

    /// <summary>Plays the road from the first frame, leaving the player in the hub.</summary>
    /// <returns>The hero that the recruit brought and that now stands in the first team.</returns>
    public static string Walk(Journey game)
    {
        SignUp(game);
        CollectTheMail(game);
        Recruit(game);
        var recruit = PutARecruitBesideTheLeader(game);
        WinTheFirstStages(game);
        WinAndSweepTheSkirmish(game);
        RaiseTheLeader(game);
        return recruit;
    }

    private static void SignUp(Journey game)
    {
        var title = game.AwaitTitle();
        game.Screenshot("road-title");
        game.Tap(title.Background);
        game.Screenshot("road-sign-in");
        game.Tap(title.NewGuestAccountButton);
        game.AwaitHub();

        var renamer = game.Find<TextInputPopup>();
        game.Screenshot("road-name");
        game.Type(renamer.InputField, Name);
        game.Tap(renamer.ConfirmButton);
        game.World.Drain();
        game.Wait(1.5);
    }

    private static void CollectTheMail(Journey game)
    {
        game.Screenshot("road-hint-mail");
        game.Tap(game.Find<Sidebar>().MailButton);
        game.Screenshot("road-mail");
        game.Tap(game.Find<Mail>().CollectAll);
        game.World.Drain();
        game.Wait(RewardsShown);
        game.Screenshot("road-mail-reward");
        game.ClosePopup();
        game.ClosePopup();
        game.Wait(1.5);
    }

    private static void Recruit(Journey game)
    {
        game.Screenshot("road-hint-recruit");
        game.Tap(Lobby(game).RecruitTab);
        game.Screenshot("road-recruit");
        game.Tap("UI/Recruit/Action/Ten");
        game.Tap(game.Find<MessageBox>().ConfirmButton!);

        var presenter = game.Find<RecruitPresenter>();
        game.Tap(presenter.BeginButton);
        game.Find<RecruitSplash>();
        game.Screenshot("road-recruit-splash");
        game.Tap(presenter.SkipButton);
        game.Until(() =>
            presenter.SummaryCards.Count > 0 && presenter.SummaryCards.TrueForAll(card => card.Flipped)
        );
        game.Screenshot("road-recruit-summary");
        game.Tap(presenter.CloseButton);
        game.Until(() => !game.Shows<RecruitPresenter>());
    }

    /// <summary>Taps the first hero of the grid who is outside the first team, and drags them beside its leader.</summary>
    private static string PutARecruitBesideTheLeader(Journey game)
    {
        game.Tap(Lobby(game).HeroesTab);
        var heroes = game.Find<Heroes>();
        game.Screenshot("road-heroes");
        game.Tap(heroes.teams);

        var editor = game.Find<TeamEdit>();
        var place = game.Client.Run(() => editor.HeroSlots.FindIndex(slot => slot.Object is null));
        var card = game.Client.Run(() =>
            game.All<HeroCard>()
                .Where(card => card.Object is Unit)
                .First(card =>
                    editor.HeroSlots.All(slot => slot.Object?.RootIdentifier != card.Object!.RootIdentifier)
                )
        );
        var hero = game.Client.Run(() => card.Object!.RootIdentifier);
        game.Tap(card);
        game.Drag(editor.HeroSlots[place], editor.HeroSlots[1]);
        game.Step();
        game.Screenshot("road-team");
        game.Back();
        return hero;
    }

    private static void WinTheFirstStages(Journey game)
    {
        game.Tap(Lobby(game).TavernTab);
        game.Wait(1.5);
        game.Screenshot("road-hint-campaign");
        game.Tap(game.Find<Tavern>().CampaignButton);
        game.Wait(0.5);
        game.Screenshot("road-campaign");
        game.Tap(Node(game, "Scenario 1"));

        var entry = game.Find<StageInfo>();
        foreach (var stage in Stages)
        {
            // The stage's number reads alike in every language.
            game.Until(() => entry.NameTextMesh.Text.EndsWith(stage[^3..], StringComparison.Ordinal));
            game.Screenshot($"road-entry-{stage[^3..]}");
            Fight(game, entry, stage[^3..]);
        }
    }

    /// <summary>Wins the skirmish that the first stages open, then sweeps it, which only a won fight allows.</summary>
    private static void WinAndSweepTheSkirmish(Journey game)
    {
        game.ClosePopup();
        game.Tap(Node(game, Skirmish));
        var entry = game.Find<StageInfo>();
        game.Screenshot("road-skirmish");
        Fight(game, entry, "skirmish");

        game.Tap(Node(game, Skirmish));
        game.Tap(game.Find<StageInfo>().SweepButton);
        var sweep = game.Find<StageSweep>();
        game.Screenshot("road-sweep");
        game.Tap(sweep.ConfirmButton);
        game.World.Drain();
        game.Wait(RewardsShown);
        game.Screenshot("road-sweep-reward");
        game.ClosePopup();
        game.ClosePopup();
        game.Back();
    }

    /// <summary>Follows the hints from the tavern to the heroes and the leader's level-up, before the stages that need it.</summary>
    private static void RaiseTheLeader(Journey game)
    {
        game.Wait(1.5);
        game.Screenshot("road-hint-growth");
        game.Tap(Lobby(game).HeroesTab);
        var leader = game.Client.Run(() =>
            Game.Team.GetMember(game.Account, Game.Team.DefaultType, 1, 1) is { } member
                ? (Sandbox.Instance.Get(member) as Unit)?.RootIdentifier
                : null
        );
        game.Tap(game.Find<HeroCard>(card => card.Object is Unit && card.Object.RootIdentifier == leader));
        game.Wait(1.5);
        game.Screenshot("road-hint-level-up");
        game.Tap(game.Find<HeroDetail>().LevelUpButton);
        var upgrade = game.Find<HeroUpgrade>();
        game.Screenshot("road-level-up");
        game.Tap(upgrade.ConfirmButton);
        game.World.Drain();
        game.Tap(upgrade.CancelButton);
        game.Back();
        game.Tap(Lobby(game).TavernTab);
        game.Wait(0.5);
    }

    /// <summary>Starts the entry's stage, asks for full help, and leaves the result when the battle is won.</summary>
    private static void Fight(Journey game, StageInfo entry, string picture)
    {
        game.Tap(entry.StartButton);
        var battle = game.AwaitBattle();
        game.Screenshot($"road-battle-{picture}");

        // The battle keeps the last choice of help: the player asks for full help once.
        while (battle is LeaderStage { AILevel: < Battles.FullyAutomatic } leader)
            game.Tap(leader.AIButton);
        game.AwaitResult();
        game.Wait(RewardsShown);
        game.Screenshot($"road-victory-{picture}");
        game.Tap("UI/StageResult/Continue");
        game.AwaitHub();

        // A first win may raise the player's own level, which the hub then marks.
        for (game.Step(2); game.Shows<Moment>(); game.Step(2))
        {
            game.Wait(RewardsShown);
            game.Screenshot($"road-moment-{picture}");
            game.ClosePopup();
        }
    }

    private static Lobby Lobby(Journey game) => game.Client.Run(() => Director.GetObject<Lobby>()!);

    private static Encounter Node(Journey game, string encounterID) =>
        game.Client.Run(() => game.Find<Campaign>().FindEncounter(encounterID))!;
}
