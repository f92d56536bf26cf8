/*
 * Writes a JSON file of rivals and guilds to the path given as the sole argument. Main plays a
 * separate game for each name before anything else, because two scores depend on the whole field:
 * RankedByPower compares all powers for the arena, and Hunted lets guild members share one beast.
 * Play leaves a zero in both places, and each later step fills in its own. Every list stays in the
 * order of Names, so one index means the same rival throughout, and GuildIndexOf derives the guild
 * from it.
 */
using System.Text.Json;
using Velmora.Client;
using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Teams;
using Velmora.Client.Screens.Modes;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Json;
using Velmora.Engine.Scenes;
using Velmora.Engine.Scripting;
using Velmora.Protocol;
using Velmora.Server.Rivals;
using VOSK;

namespace Velmora.Rivals;

/// <summary>
/// Plays the server's computer-made rivals by the game's own rules, each in a game of its own without a window,
/// and writes them with their guilds into the file that the server brings in.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Limits only the garrison list in GuildOf. The 40 names over four guilds give exactly 10
    /// each, so nobody is cut; with more names, the surplus would still carry the guild's id but
    /// stand in no garrison.
    /// </summary>
    private const int GuildSize = 10;
    private const int MinimumScore = 600;
    private const int MaximumScore = 2000;

    // Weakest first; the ladder's strongest stand at the end.
    private static readonly string[] Names =
    [
        "Pell",
        "Maro",
        "Ysolde",
        "Tobin",
        "Wrenna",
        "Galt",
        "Isaura",
        "Dunmore",
        "Ketta",
        "Brisk",
        "Holloway",
        "Aveline",
        "Corrib",
        "Sabeth",
        "Orrin",
        "Lusk",
        "Tamsy",
        "Fenwick",
        "Rhoswen",
        "Calder",
        "Mirabel",
        "Stroud",
        "Elowen",
        "Harrow",
        "Quilla",
        "Bastian",
        "Noor",
        "Ravensworth",
        "Ilse",
        "Torvald",
        "Sefa",
        "Ambrose",
        "Delphine",
        "Kestrel",
        "Ondine",
        "Marchetti",
        "Yvaine",
        "Brannoc",
        "Solveig",
        "Azurach",
    ];

    /// <summary>
    /// The position of a guild matters: Emblems is read at the same index, rivals are dealt out by
    /// it, and the clash score grows with it. A guild added here needs an emblem at the same place.
    /// </summary>
    private static readonly (string Id, string Name, string Language, string Info)[] Guilds =
    [
        ("GRIVALHEARTH", "Hearthguard", "en", "Everyone is welcome at our fire."),
        ("GRIVALSALTWK", "Saltwake", "es", "Marineros de todos los puertos."),
        ("GRIVALTHORNS", "Thornvale", "en", "We hold the line, come and try it."),
        ("GRIVALLANTRN", "Lantern Court", "", "Open doors, steady garrisons."),
    ];

    /// <summary>Each guild's emblem, as the guild hall designs one: pieces of the emblem sheets, in colours.</summary>
    private static readonly object[] Emblems =
    [
        Emblem(
            "emblem_body_quarters",
            "#C0392B",
            "emblem_frame_laurel",
            "#F2C14E",
            "emblem_logo_lion",
            "#FFF4D6"
        ),
        Emblem(
            "emblem_body_waves",
            "#2E6FB8",
            "emblem_frame_studs",
            "#D8DEE8",
            "emblem_logo_eagle",
            "#FFFFFF"
        ),
        Emblem(
            "emblem_body_chevron",
            "#2E8A5A",
            "emblem_frame_horns",
            "#C89040",
            "emblem_logo_wolf",
            "#F6EAD0"
        ),
        Emblem("emblem_body_rays", "#6A3E9A", "emblem_frame_sun", "#F2C14E", "emblem_logo_moon", "#FFF6C4"),
    ];

    /// <summary>
    /// Though declared as object, the result is written with all its keys, since JsonSerializer
    /// goes by the runtime type of a value declared so.
    /// </summary>
    private static object Emblem(
        string body,
        string bodyColor,
        string frame,
        string frameColor,
        string logo,
        string logoColor
    ) =>
        new Dictionary<string, string>
        {
            ["Body"] = body,
            ["BodyColor"] = bodyColor,
            ["Frame"] = frame,
            ["FrameColor"] = frameColor,
            ["Logo"] = logo,
            ["LogoColor"] = logoColor,
        };

    /// <summary>
    /// Play takes a rival's power from the defence team in the bio built from this list, so that
    /// entry decides the arena ranking too.
    /// </summary>
    private static readonly string[] BioTeams =
    [
        Game.Arena.Keys.OffenceTeam,
        Game.Arena.Keys.DefenceTeam,
        "Scenario",
    ];

    /// <summary>The boss boards that rivals stand on, and the team that each one's rows show.</summary>
    private static readonly (string Board, string TeamType)[] BossBoards =
    [
        (BoardNames.Worldboss, "Worldboss"),
        (BoardNames.Advent, "Advent"),
        (BoardNames.GuildHuntSolo, "GuildHunt"),
    ];

    /// <summary>
    /// The one boss board whose score Play leaves at 0, for Hunted to fill in.
    /// </summary>
    private const string GuildHuntBoard = BoardNames.GuildHuntSolo;

    private static int Main(string[] arguments)
    {
        if (arguments is not [var output])
        {
            Console.Error.WriteLine("Usage: Velmora.Rivals OUTPUT.json");
            return 2;
        }

        // Strength rises evenly from 0 for the first name to 1 for the last: index 13 of 40 names
        // gives 13 / 39, a third. Without the cast, integer division would give 0 to all but the
        // last.
        List<Played> played =
        [
            .. Names.Select((_, index) => Play(index, (double)index / (Names.Length - 1))),
        ];
        // Hunted pairs rivals and plans by index. That holds because RankedByPower returns the
        // rivals in the order it got them, not by rank.
        var rivals = Hunted(RankedByPower(played), [.. played.Select(entry => entry.Hunt)]);

        var file = new RivalFile
        {
            Rivals = rivals,
            Guilds = [.. Guilds.Select((guild, index) => GuildOf(guild, rivals, index))],
        };
        // A bare file name has no directory part, so the path is made absolute before its
        // directory is taken.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        File.WriteAllText(output, JsonSerializer.Serialize(file));
        return 0;
    }

    /// <summary>Gives each rival an arena score by its true power among the others: the strongest stand highest.</summary>
    private static List<Rival> RankedByPower(List<Played> played)
    {
        // The sort is stable: of two rivals with equal power, the later in Names gets the higher
        // score.
        var ranked = played.OrderBy(entry => entry.Power).Select(entry => entry.Rival).ToList();
        return
        [
            .. played.Select(entry =>
            {
                var (rival, place) = (entry.Rival, ranked.IndexOf(entry.Rival));
                // Spreads the places evenly between the two bounds: of 40 rivals, place 0 gets
                // 600, place 13 gets 600 + 1400 * 13 / 39 = 1067 and place 39 gets 2000. The
                // divisor is a double to keep the fraction, and there must be at least two rivals.
                var score = (long)
                    Math.Round(MinimumScore + (MaximumScore - MinimumScore) * place / (played.Count - 1.0));
                // Works on a copy of the score table; the arena entry keeps the bio text that Play
                // stored.
                return rival with
                {
                    Scores = new Dictionary<string, RivalScore>(rival.Scores)
                    {
                        [BoardNames.Arena] = rival.Scores[BoardNames.Arena] with { Score = score },
                    },
                };
            }),
        ];
    }

    /// <summary>
    /// Plays each guild's week of the hunt: its members strike the beast in turn while they have stamina and it has
    /// levels left. A blow takes no more than the level has left, as in a battle, which ends when the beast falls.
    /// </summary>
    private static List<Rival> Hunted(List<Rival> rivals, List<HuntPlan> plans)
    {
        // Indexed by the rival's place in the whole list, not within its guild. A rival belongs to
        // one guild, so no two guilds add to the same entry.
        var dealt = new long[rivals.Count];
        foreach (var guild in Guilds)
        {
            var members = Enumerable.Range(0, rivals.Count).Where(rival => rivals[rival].Guild == guild.Id);
            var left = members.ToDictionary(member => member, member => plans[member].Fights);
            // The first rival's plan supplies the beast's levels for every guild; the levels in
            // the other plans are not read.
            var levels = plans[0].Levels;
            // Each guild starts afresh at the first level. With no levels the health is 0, the
            // loop never runs and all members score 0.
            var (level, health) = (0, levels.FirstOrDefault());
            while (level < levels.Count && left.Values.Any(fights => fights > 0))
            {
                // The filter is evaluated lazily before each blow, so once the last level falls
                // the rest of the round is skipped. Lowering a count inside the loop is allowed
                // because overwriting an existing key does not invalidate the enumeration; adding
                // a key would.
                foreach (var member in left.Keys.Where(member => left[member] > 0 && level < levels.Count))
                {
                    left[member]--;
                    // With 500 health left and blows of 300, the first member scores 300 and the
                    // second 200. The spare 100 is lost, and the next member meets the following
                    // level at full health.
                    var blow = Math.Min(plans[member].Damage, health);
                    (dealt[member], health) = (dealt[member] + blow, health - blow);
                    if (health == 0 && ++level < levels.Count)
                        health = levels[level];
                }
            }
        }
        return
        [
            .. rivals.Select(
                (rival, index) =>
                    rival with
                    {
                        Scores = new Dictionary<string, RivalScore>(rival.Scores)
                        {
                            [GuildHuntBoard] = rival.Scores[GuildHuntBoard] with { Score = dealt[index] },
                        },
                    }
            ),
        ];
    }

    // The strongest rivals are spread over the guilds, so that every guild's garrisons hold a range of power.
    private static int GuildIndexOf(int rival) => rival % Guilds.Length;

    /// <summary>
    /// Brings up a game, lets the script build the rival in it, then reads the result out before
    /// the runtime is disposed.
    /// </summary>
    private static Played Play(int index, double strength)
    {
        var pid = $"RIVAL{index + 1:D7}";
        // The clock starts at a constant instant and the seed depends on the index alone, 7919 for
        // the first rival and 15838 for the second, so neither differs from run to run.
        using var runtime = new Runtime(
            new RuntimeOptions
            {
                Clock = new VirtualClock(DateTimeOffset.FromUnixTimeSeconds(1_704_067_200)),
                Seed = 7919 * (index + 1),
                LogSinks = [new ConsoleLogSink()],
            }
        );
        using var scope = runtime.Enter();
        // The account is in the sandbox before Global.Login is invoked, and rivals.lua runs after
        // that, so BuildRival works on the account that was logged in.
        PackagedContent.MountAll();
        Launch.RunScripts();
        var account = new Account();
        Sandbox.Instance.Insert(Account.SelfIdentifier, account);
        account.Persisted = true;
        new GameObject("World").Add<Kosmos>(host => host.Enabled = false);
        Kortex.Instance.Invoke("Global.Login", null);

        // The script must be embedded in this assembly under exactly this name; otherwise the
        // stream is null and StreamReader throws.
        using (var script = typeof(Program).Assembly.GetManifestResourceStream("rivals.lua")!)
        using (var reader = new StreamReader(script))
            Lua.Instance.Run(reader.ReadToEnd(), "rivals");
        Lua.Instance.G.Get<LuaFunction>("BuildRival")!.Call(strength, Names[index], "");

        var profile = account.Profile;
        var bio = Game.Account.Bio(BioTeams);
        var brief = Lua
            .Instance.NewTable()
            // A rival writes no memoir: each reader's client says what it is, in the reader's own language.
            .Set("Rival", true)
            .Set("Server", profile.Server)
            .Set("Bio", bio);
        var payload = account.Serialize();
        // Replaces the identifier that the account was serialized with, so that the payload agrees
        // with Rival.Id and the garrison lists.
        payload["Identifier"] = pid;
        var power =
            TableView
                .Of<TeamRecord>(new PlayerBio(bio).Teams?.Get<LuaTable>(Game.Arena.Keys.DefenceTeam))
                ?.Power
            ?? 0;
        // The returned table holds a score under each board's name, and the hunt's fights, damage
        // and levels under keys of their own, which are read further down.
        var bossScores = Lua
            .Instance.G.Get<LuaFunction>("RivalBossScores")!
            .Call<LuaTable>(strength, power, Worldboss.ScorePerFight)!;
        // Each entry pairs a score with the JSON of the teams behind it: the arena reuses the full
        // bio, while a boss board gets a bio of its one team.
        var scores = new Dictionary<string, RivalScore>
        {
            // The score follows from the power once every rival has been played.
            [BoardNames.Arena] = new(0, Lua.ToJSONString(bio) ?? ""),
        };
        // The hunt's score waits for the guild's week.
        foreach (var (board, teamType) in BossBoards)
            scores[board] = new(
                board == GuildHuntBoard ? 0 : (long)bossScores.Get<double>(board),
                Lua.ToJSONString(Game.Account.Bio([teamType])) ?? ""
            );
        var rival = new Rival
        {
            Id = pid,
            Name = Names[index],
            Server = profile.Server,
            Icon = profile.AggregateIconDefinition,
            Brief = Lua.ToJSONString(brief) ?? "",
            Account = payload.ToCompactString(),
            Scores = scores,
            Guild = Guilds[GuildIndexOf(index)].Id,
        };
        // Lua's numbers arrive as doubles and the casts drop any fraction. The levels are copied
        // into a list here, while the runtime is still alive.
        var hunt = new HuntPlan(
            (int)bossScores.Get<double>("HuntFights"),
            (long)bossScores.Get<double>("HuntDamage"),
            [.. bossScores.Get<LuaTable>("HuntLevels")!.Values<double>().Select(health => (long)health)]
        );
        return new Played(rival, power, hunt);
    }

    private static RivalGuild GuildOf(
        (string Id, string Name, string Language, string Info) guild,
        List<Rival> rivals,
        int index
    )
    {
        // The second lambda parameter is the rival's position, so the list must still be in the
        // order of Names: guild 1 gets positions 1, 5, 9 and so on up to 37.
        var members = rivals.Where((_, rival) => GuildIndexOf(rival) == index).Take(GuildSize).ToList();
        var defense = new Dictionary<string, object>
        {
            ["Garrisons"] = members.Select(rival => rival.Id).ToArray(),
        };
        // Emblem, Payload and the defence record are JSON texts held in strings, so a reader of
        // the file has to parse them a second time. Clash scores run from 100 for the first guild
        // to 400 for the fourth.
        return new RivalGuild
        {
            Id = guild.Id,
            Name = guild.Name,
            Language = guild.Language,
            Info = guild.Info,
            Emblem = JsonSerializer.Serialize(Emblems[index]),
            Payload = """{"Open":true,"MinimumLevel":1}""",
            Scores = new Dictionary<string, RivalScore>
            {
                [BoardNames.GuildClash] = new(100 * (index + 1), ""),
            },
            Records = new Dictionary<string, string>
            {
                [RecordKeys.GuildClashDefense + guild.Id] = JsonSerializer.Serialize(defense),
            },
        };
    }

    /// <summary>
    /// The result of one game. Power and Hunt serve only to work out the scores that need the whole
    /// field.
    /// </summary>
    private sealed record Played(Rival Rival, double Power, HuntPlan Hunt);

    /// <summary>How often and how hard a rival strikes the guild hunt's beast in a week, and the beast's health on each level.</summary>
    private sealed record HuntPlan(int Fights, long Damage, IReadOnlyList<long> Levels);
}
