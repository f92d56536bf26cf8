/*
 * Checks the generated rivals in two ways. Most tests read the built file directly and hold its
 * scores, guilds and icons against the team data stored in each score's Remark. The import test
 * instead goes through a test server that loads the packaged rivals, and compares what a client
 * receives with the built file. Remarks, icons and guild records are JSON text, so they are parsed
 * before any comparison.
 */
using System.Text.Json;
using Velmora.Engine.Assets;
using Velmora.Engine.Json;
using Velmora.Server.Rivals;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Rules;

/// <summary>The rivals that the build plays by the real rules, as the game's own server brings them in.</summary>
public sealed class RivalTests : IDisposable
{
    /// <summary>
    /// The expected values come from here, while the server below reads its rivals from the
    /// packaged folder. The import test holds only if both describe the same rivals.
    /// </summary>
    private static RivalFile Built => BuiltRivals.File;

    private readonly TestWorld _world = new(server =>
        server with
        {
            RivalFile = RivalFile.In(PackagedContent.Folder),
        }
    );

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_rivals_cover_the_power_range_and_fill_open_guilds_with_room_to_spare()
    {
        var powers = Built
            .Rivals.Select(rival => DefencePower(rival.Scores[BoardNames.Arena].Remark))
            .ToList();
        Assert.InRange(Built.Rivals.Count, 35, 45);
        Assert.All(powers, power => Assert.True(power > 0));
        // The ratio guards the spread: the strongest defence must have more than five times the
        // power of the weakest, so that a narrow band of similar rivals fails.
        Assert.True(powers.Max() > 5 * powers.Min(), $"from {powers.Min()} to {powers.Max()}");

        // The stronger a rival's defence, the higher its score.
        Assert.Equal(
            Built
                .Rivals.OrderBy(rival => DefencePower(rival.Scores[BoardNames.Arena].Remark))
                .Select(rival => rival.Id),
            Built.Rivals.OrderBy(rival => rival.Scores[BoardNames.Arena].Score).Select(rival => rival.Id)
        );

        Assert.Equal(4, Built.Guilds.Count);
        foreach (var guild in Built.Guilds)
        {
            var members = Built
                .Rivals.Where(rival => rival.Guild == guild.Id)
                .Select(rival => rival.Id)
                .ToList();
            // The record's key ends in the guild's own id, and its value is a JSON document whose
            // Garrisons array lists rival ids.
            var garrisons = JsonDocument
                .Parse(guild.Records[RecordKeys.GuildClashDefense + guild.Id])
                .RootElement.GetProperty("Garrisons")
                .EnumerateArray()
                .Select(pid => pid.GetString())
                .ToList();
            // Ten distinct garrisons that are all members need at least ten members, the lower
            // bound checked below. The upper bound of 15 limits how full a guild may start.
            Assert.Equal((10, 10), (garrisons.Count, garrisons.Distinct().Count()));
            Assert.All(garrisons, pid => Assert.Contains(pid, members));
            Assert.InRange(members.Count, 10, 15);
            Assert.Contains("\"Open\":true", guild.Payload, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_rivals_boss_scores_follow_from_their_strength_and_their_guilds_hunt()
    {
        // The world boss counts fights, and the keener, stronger rivals fight more often.
        var fights = Built.Rivals.Select(rival => rival.Scores[BoardNames.Worldboss].Score).ToList();
        // Scores come in whole thousands, at least one: 3000 passes, 3500 and 0 do not.
        Assert.All(fights, score => Assert.True(score >= 1000 && score % 1000 == 0, $"{score}"));
        // The file lists its rivals by rising world boss score. The next check relies on this
        // order, taking the first entry as the lowest and the last as the highest.
        Assert.Equal(fights.Order(), fights);
        Assert.True(fights[^1] > 3 * fights[0], $"from {fights[0]} to {fights[^1]}");

        // A raid battle deals in proportion to the power of the team that fights it, which the row shows.
        Assert.Equal(
            Built
                .Rivals.OrderBy(rival => TeamPower(rival.Scores[BoardNames.Advent].Remark, "Advent"))
                .Select(rival => rival.Id),
            Built.Rivals.OrderBy(rival => rival.Scores[BoardNames.Advent].Score).Select(rival => rival.Id)
        );
        // No order is required between power and score on this board, just that the row shows a
        // team with some power.
        Assert.All(
            Built.Rivals,
            rival => Assert.True(TeamPower(rival.Scores[BoardNames.Worldboss].Remark, "Worldboss") > 0)
        );

        // Every rival strikes its guild's beast.
        foreach (var guild in Built.Guilds)
        {
            var dealt = Built
                .Rivals.Where(rival => rival.Guild == guild.Id)
                .Select(rival => rival.Scores[BoardNames.GuildHuntSolo])
                .ToList();
            // The score is on the GuildHuntSolo board, but its team is stored under "GuildHunt":
            // TeamPower takes the team type, not the board's name.
            Assert.All(
                dealt,
                score => Assert.True(score.Score > 0 && TeamPower(score.Remark, "GuildHunt") > 0)
            );
        }
    }

    [Fact]
    public void A_player_imports_a_rival_and_finds_its_real_heroes_in_its_defence()
    {
        var player = _world.Connect().SignIn();
        // Picked by arena score, since the remark of that same board holds the defence team
        // compared below.
        var strongest = Built.Rivals.MaxBy(rival => rival.Scores[BoardNames.Arena].Score)!;

        var rival = player.Call(done => Game.Account.Import(strongest.Id, done.Take)).At<Account?>(0);

        Assert.NotNull(rival);
        player.Run(() =>
        {
            // The team is built from the imported account, and its Members are identifiers that
            // the sandbox must resolve to units; a hero that wasn't brought in would fail the type
            // check.
            var team = Game.Team.Build(rival, Game.Arena.Keys.DefenceTeam, 1, 0)!;
            var members = team.Get<LuaTable>("Members")!.Values<string>().ToList();
            Assert.Equal(5, members.Count);
            // Each hero is a copy of its definition, named after it.
            var heroes = members.Select(id => Assert.IsType<Unit>(Sandbox.Instance.Get(id))).ToList();
            var shown = JsonText
                .Parse(strongest.Scores[BoardNames.Arena].Remark)
                .Member("Teams")
                .Member(Game.Arena.Keys.DefenceTeam);
            // An imported hero's identifier is its definition's, then " [" and a suffix. Cutting
            // at " [" leaves a name such as "kaelen", which is what the row shows. The order
            // counts as well.
            Assert.Equal(
                shown.Member("Members").Elements().Select(id => id.AsText()),
                heroes.Select(hero => hero.Identifier.Split(" [")[0])
            );
            // Stats runs parallel to Members, so levels are compared position by position.
            Assert.Equal(
                shown.Member("Stats").Elements().Select(stats => stats.Member("LV").AsDouble()),
                heroes.Select(hero => hero.GetValue("LV"))
            );
        });
        // The remote profile has to be fetched before its Brief is read.
        Assert.True(player.Call(done => rival!.Profile.FetchRemoteProfile(done.Take)).Get<bool>());
        Assert.Contains(
            "\"Rival\":true",
            player.Run(() => rival!.Profile.RemoteProfile.Brief),
            StringComparison.Ordinal
        );
    }

    [Fact]
    public void Each_rival_wears_the_face_of_the_hero_who_leads_its_defence()
    {
        foreach (var rival in Built.Rivals)
        {
            // The leader is the first of the defence team's Members, so reordering that list in
            // the build changes the avatar expected here.
            var leader = JsonText
                .Parse(rival.Scores[BoardNames.Arena].Remark)
                .Member("Teams")
                .Member(Game.Arena.Keys.DefenceTeam)
                .Member("Members")
                .Elements()
                .First()
                .AsText();
            Assert.Equal(leader, JsonText.Parse(rival.Icon).Member("Avatar").AsText());
        }

        // Avatar and Icon are separate values. The set removes duplicates, so at least six
        // different icons must be in use.
        var faces = Built
            .Rivals.Select(rival => JsonText.Parse(rival.Icon).Member("Icon").AsText())
            .ToHashSet();
        Assert.True(faces.Count > 5, $"{faces.Count} faces among {Built.Rivals.Count} rivals");
    }

    private static double DefencePower(string bio) => TeamPower(bio, Game.Arena.Keys.DefenceTeam);

    /// <summary>
    /// The path is Teams, then the team type, then CP. It works for any board's remark that stores
    /// a team under the given type.
    /// </summary>
    private static double TeamPower(string bio, string teamType) =>
        JsonText.Parse(bio).Member("Teams").Member(teamType).Member("CP").AsDouble();
}
