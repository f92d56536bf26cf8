/*
 * Raises the player's level or wins the last stage of a chapter, and then reads the popups with
 * which the hub marks it. The level test works on the inherited Player; the chapter test starts a
 * second journey when the language is not English. WinTheChapterEnd plays the battle and closes
 * one moment after another, returning their texts in the order shown. Expected headlines come from
 * Localized, in the language of the game under test, while the stories are written out in full.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Moments;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The milestones of the player's road, as the hub marks them.</summary>
public sealed class MomentJourneys : HubTest
{
    /// <summary>
    /// From 4.5 the grant carries the player past 5 to 6: one moment names the highest level, pays
    /// 10 for each of the two levels and still lists what level 5 opened. From 9.5 only level 10 is
    /// reached, for 10. From 10.5 the 50 do not reach the next level, so no moment may appear.
    /// </summary>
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
        // Lets the level that was just set settle before the grant, so that only the rise from the
        // grant is marked.
        Player.Step(2);
        // In this raw string double braces insert a value, and single ones belong to the Lua
        // table.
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
        // Closing it must not bring it back, nor bring a second one for the level that was passed
        // on the way.
        Assert.False(Player.Shows<Moment>());
    }

    /// <summary>
    /// A null felled means that only the beacon is marked, and the boss level of 0 is then not
    /// used. Chapter 6 has no road onward, so its beacon has a different ending.
    /// </summary>
    [Theory]
    [InlineData(
        "en",
        1,
        13,
        "Your first victory over the Moth Queen. Tales of it will follow your heroes.",
        "The dark has left Mothlight Wood. The road leads on to the Elder Shrine."
    )]
    [InlineData(
        "en",
        4,
        0,
        null,
        "The dark has left the Drake's Roost. The road leads on to Frostveil Pass."
    )]
    [InlineData(
        "en",
        6,
        78,
        "Your first victory over the Hollow King. Tales of it will follow your heroes.",
        "The dark has left the Hollow Throne, and with the last beacon lit, Velmora is free."
    )]
    // The names inside a sentence take the article that the language puts before them there.
    [InlineData(
        "es",
        1,
        13,
        "Tu primera victoria sobre la Reina Polilla. Su historia seguirá a tus héroes.",
        "Ya no hay oscuridad en el Bosque de la Polilla. El camino sigue hacia el Santuario Ancestral."
    )]
    [InlineData(
        "es",
        5,
        65,
        "Tu primera victoria sobre las Fauces del Glaciar. Su historia seguirá a tus héroes.",
        "Ya no hay oscuridad en el Paso del Velo Helado. El camino sigue hacia el Trono Hueco."
    )]
    public void The_first_clear_of_a_chapters_end_marks_its_boss_if_never_felled_before_and_then_its_beacon(
        string language,
        int chapter,
        int bossLevel,
        string? felled,
        string beacon
    )
    {
        // English uses the journey that is already there. Only the extra one is disposed here; a
        // using on null does nothing.
        using var player = language == "en" ? null : Journey.ToHub(new() { Language = language });
        var game = player ?? Player;

        // A player past the last level, so that no level of their own follows.
        game.Client.Run(() => game.Account.Profile.Level = 100);
        game.Grant("""{ Currency = "STA", Amount = 100 }""");
        // Puts the player at the tenth stage of the chapter, for example 4010 for chapter 4.
        game.Script($"Tracker.Set('Scenario', {chapter * 1000 + 10})");

        var seen = WinTheChapterEnd(game, chapter);
        // The order counts: the boss comes first, if it is marked at all, and the beacon after it.
        Assert.Equal(
            [
                .. felled is null ? [] : new[] { (Localized(game, "UI/Moment/Felled"), felled) },
                (Localized(game, "UI/Moment/Beacon"), beacon),
            ],
            seen.Select(moment => (moment.Headline, moment.Story))
        );
        // The boss is pictured at the level at which it stood in the stage, not its definition's first.
        Assert.Equal(
            felled is null ? [] : [bossLevel.ToString()],
            seen.Select(moment => moment.Level).OfType<string>()
        );
    }

    /// <summary>Fights the last stage that the campaign offers in a chapter, and reads the moments that follow.</summary>
    private static List<(string Headline, string Story, string? Level)> WinTheChapterEnd(
        Journey game,
        int chapter
    )
    {
        game.Tap(game.Find<Tavern>().CampaignButton);
        game.Wait(0.5);
        game.Tap(game.Client.Run(() => game.Find<Campaign>().FindEncounter($"Scenario {chapter}"))!);
        var entry = game.Find<StageInfo>();
        // Makes sure that the battle about to be fought is the tenth stage; with any other the
        // missing moments would point to the wrong cause.
        Assert.Equal(Localized(game, "Campaign/Stage", chapter, 10), entry.NameTextMesh.Text);
        game.Tap(entry.StartButton);
        game.WinBattle();
        game.Wait(2);
        game.Tap("UI/StageResult/Continue");
        game.AwaitHub();

        var seen = new List<(string, string, string?)>();
        // The steps before each check give the next moment time to open after the last was closed.
        // The loop ends at the first check that finds none, so an empty list means that nothing
        // was marked.
        for (game.Step(2); game.Shows<Moment>(); game.Step(2))
        {
            var moment = game.Find<Moment>();
            // The level is null when the emblem has no picture, or a picture whose level is
            // missing or hidden. More than one picture throws.
            var level = game.Client.Run(() =>
                moment.Emblem.GetAllInChildren<Ikon>().SingleOrDefault()?.Level is { } shown
                && shown.GameObject.IsActiveInHierarchy
                    ? shown.Text
                    : (string?)null
            );
            seen.Add((moment.Headline.Text, moment.Story.Text, level));
            game.ClosePopup();
        }

        return seen;
    }

    /// <summary>
    /// Runs inside the given game, so the text comes in that game's language.
    /// </summary>
    private static string Localized(Journey game, string key, params object[] arguments) =>
        game.Client.Run(() => Localizer.GetLocalizedString(key, arguments));

    /// <summary>
    /// A hidden panel counts as no lines, whatever labels it may still hold.
    /// </summary>
    private static List<string> Lines(Moment moment) =>
        moment.OpeningsPanel.IsActiveInHierarchy
            ? [.. moment.Openings.GetAllInChildren<Label>().Select(line => line.Text)]
            : [];

    /// <summary>
    /// Reads from Player, so it fits only moments of the inherited journey. The list is filled
    /// inside Run, so that no payload table is read after it returns.
    /// </summary>
    private List<(string, double)> Rewards(Moment moment) =>
        Player.Client.Run(() =>
            moment
                .Rewards.AssuredContents.GameObject.GetAllInChildren<Depiction>()
                .Select(picture =>
                    (
                        picture.Payload!.Value.Table.Get<string>("Currency")!,
                        picture.Payload!.Value.Table.Get<double>("Amount")
                    )
                )
                .ToList()
        );
}
