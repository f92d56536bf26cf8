using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;

namespace Velmora.Client.Tests.Hub;

/// <summary>The milestones of the player's road, as the hub marks them.</summary>
public sealed class MomentJourneys : HubTest
{
    [Theory]
    [InlineData(4.5, 500, "Level 6!", 20, new[] { "A task to collect: Reach account level 5" })]
    [InlineData(
        9.5,
        300,
        "Level 10!",
        10,
        new[] { "A letter waits: Your name travels", "A task to collect: Reach account level 10" }
    )]
    [InlineData(10.5, 50, null, 0, new string[0])]
    public void The_players_own_level_is_marked_once_with_what_it_pays_and_opens(
        double level,
        double renown,
        string? headline,
        double diamonds,
        string[] openings
    )
    {
        Player.Client.Run(() => Player.Account.Profile.Level = level);
        Player.Step(2);
        Player.Grant($$"""{ Currency = "AXP", Amount = {{renown}} }""");
        Player.Step(2);

        if (headline is null)
        {
            Assert.False(Player.Shows<Moment>());
            return;
        }

        var moment = Player.Find<Moment>();
        Assert.Equal(headline, moment.Headline.Text);
        Assert.Equal(openings, Lines(moment));
        Assert.Equal([("STA", diamonds), ("DIA", diamonds)], Rewards(moment));

        Player.ClosePopup();
        Player.Step(4);
        Assert.False(Player.Shows<Moment>());
    }

    [Theory]
    [InlineData(
        1,
        "Moth Queen falls!",
        "Mothlight Wood is free of the dark. The road leads on to The Elder Shrine."
    )]
    [InlineData(4, null, "The Drake's Roost is free of the dark. The road leads on to Frostveil Pass.")]
    [InlineData(
        6,
        "Hollow King falls!",
        "The Hollow Throne is free of the dark, and with the last beacon lit, so is Velmora."
    )]
    public void The_first_clear_of_a_chapters_end_marks_its_boss_if_never_felled_before_and_then_its_beacon(
        int chapter,
        string? felled,
        string beacon
    )
    {
        // A player past the last level, so that no level of their own follows.
        Player.Client.Run(() => Player.Account.Profile.Level = 100);
        Player.Grant("""{ Currency = "STA", Amount = 100 }""");
        Player.Script($"Tracker.Set('Scenario', {chapter * 1000 + 10})");

        Assert.Equal(
            [
                .. felled is null
                    ? []
                    : new[]
                    {
                        (
                            felled,
                            "The first time this foe has been beaten. Tales of it will follow your heroes."
                        ),
                    },
                ("The beacon burns", beacon),
            ],
            WinTheChapterEnd(chapter)
        );
    }

    /// <summary>Fights the last stage that the campaign offers in a chapter, and reads the moments that follow.</summary>
    private List<(string Headline, string Story)> WinTheChapterEnd(int chapter)
    {
        Player.Tap(Player.Find<Tavern>().CampaignButton);
        Player.Wait(0.5);
        Player.Tap(Player.Client.Run(() => Player.Find<Campaign>().FindEncounter($"Scenario {chapter}"))!);
        var entry = Player.Find<StageInfo>();
        Assert.Equal($"Stage {chapter}-10", entry.NameTextMesh.Text);
        Player.Tap(entry.StartButton);
        Player.WinBattle();
        Player.Wait(2);
        Player.Tap("UI/StageResult/Continue");
        Player.AwaitHub();

        var seen = new List<(string, string)>();
        for (Player.Step(2); Player.Shows<Moment>(); Player.Step(2))
        {
            var moment = Player.Find<Moment>();
            seen.Add((moment.Headline.Text, moment.Story.Text));
            Player.ClosePopup();
        }

        return seen;
    }

    private static List<string> Lines(Moment moment) =>
        moment.OpeningsPanel.IsActiveInHierarchy
            ? [.. moment.Openings.GetAllInChildren<Label>().Select(line => line.Text)]
            : [];

    private List<(string, double)> Rewards(Moment moment) =>
        Player.Client.Run(() =>
            moment
                .Rewards.AssuredContents.GameObject.GetAllInChildren<Depiction>()
                .Select(picture =>
                    (picture.Payload!.Get<string>("Currency")!, picture.Payload!.Get<double>("Amount"))
                )
                .ToList()
        );
}
