using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Json;
using Velmora.Engine.Scenes;
using Velmora.Engine.Scripting;
using Velmora.Server.Rivals;
using VOSK;

namespace Velmora.Rivals;

/// <summary>
/// Plays the server's computer-made rivals by the game's own rules, each in a game of its own without a window,
/// and writes them with their guilds into the file that the server brings in.
/// </summary>
internal static class Program
{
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

    private static readonly string[] BioTeams = ["Arena.Off", "Arena.Def", "Scenario"];

    private const string Memoir = "A computer-made rival · Un rival creado por el ordenador";

    private static int Main(string[] arguments)
    {
        if (arguments is not [var output])
        {
            Console.Error.WriteLine("Usage: Velmora.Rivals OUTPUT.json");
            return 2;
        }

        var rivals = RankedByPower([
            .. Names.Select((_, index) => Play(index, (double)index / (Names.Length - 1))),
        ]);

        var file = new RivalFile
        {
            Rivals = rivals,
            Guilds = [.. Guilds.Select((guild, index) => GuildOf(guild, rivals, index))],
        };
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        File.WriteAllText(output, JsonSerializer.Serialize(file));
        return 0;
    }

    /// <summary>Gives each rival an arena score by its true power among the others: the strongest stand highest.</summary>
    private static List<Rival> RankedByPower(List<(Rival Rival, double Power)> played)
    {
        var ranked = played.OrderBy(entry => entry.Power).Select(entry => entry.Rival).ToList();
        return
        [
            .. played.Select(entry =>
            {
                var (rival, place) = (entry.Rival, ranked.IndexOf(entry.Rival));
                var score = (long)
                    Math.Round(MinimumScore + (MaximumScore - MinimumScore) * place / (played.Count - 1.0));
                return rival with
                {
                    Scores = new Dictionary<string, RivalScore>
                    {
                        ["Arena"] = rival.Scores["Arena"] with { Score = score },
                    },
                };
            }),
        ];
    }

    // The strongest rivals are spread over the guilds, so that every guild's garrisons hold a range of power.
    private static int GuildIndexOf(int rival) => rival % Guilds.Length;

    private static (Rival Rival, double Power) Play(int index, double strength)
    {
        var pid = $"RIVAL{index + 1:D7}";
        using var runtime = new Runtime(
            new RuntimeOptions
            {
                Clock = new VirtualClock(DateTimeOffset.FromUnixTimeSeconds(1_704_067_200)),
                Seed = 7919 * (index + 1),
                LogSinks = [new ConsoleLogSink()],
            }
        );
        using var scope = runtime.Enter();
        PackagedContent.MountAll();
        Launch.RunScripts();
        var account = new Account();
        Sandbox.Instance.Insert(Account.SelfIdentifier, account);
        account.Persisted = true;
        new GameObject("World").Add<Kosmos>(host => host.Enabled = false);
        Kortex.Instance.Invoke("Global.Login", null);

        using (var script = typeof(Program).Assembly.GetManifestResourceStream("rivals.lua")!)
        using (var reader = new StreamReader(script))
            Lua.Instance.Run(reader.ReadToEnd(), "rivals");
        Lua.Instance.G.Get<LuaFunction>("BuildRival")!.Call(strength, Names[index], Memoir);

        var profile = account.Profile;
        var bio = Game.Account.Bio(BioTeams);
        var brief = Lua
            .Instance.NewTable()
            .Set("Memoir", Memoir)
            .Set("Server", profile.Server)
            .Set("Bio", bio);
        var payload = account.Serialize();
        payload["Identifier"] = pid;
        var power = bio.Get<LuaTable>("Teams")?.Get<LuaTable>("Arena.Def")?.Get<double>("CP") ?? 0;
        var rival = new Rival
        {
            Id = pid,
            Name = Names[index],
            Server = profile.Server,
            Icon = profile.AggregateIconDefinition,
            Brief = Lua.ToJSONString(brief) ?? "",
            Account = payload.ToCompactString(),
            Scores = new Dictionary<string, RivalScore>
            {
                // The score follows from the power once every rival has been played.
                ["Arena"] = new(0, Lua.ToJSONString(bio) ?? ""),
            },
            Guild = Guilds[GuildIndexOf(index)].Id,
        };
        return (rival, power);
    }

    private static RivalGuild GuildOf(
        (string Id, string Name, string Language, string Info) guild,
        List<Rival> rivals,
        int index
    )
    {
        var members = rivals.Where((_, rival) => GuildIndexOf(rival) == index).Take(GuildSize).ToList();
        var defense = new Dictionary<string, object>
        {
            ["Garrisons"] = members.Select(rival => rival.Id).ToArray(),
        };
        return new RivalGuild
        {
            Id = guild.Id,
            Name = guild.Name,
            Language = guild.Language,
            Info = guild.Info,
            Emblem = JsonSerializer.Serialize(Emblems[index]),
            Payload = """{"Open":true,"MinimumLevel":1}""",
            Scores = new Dictionary<string, RivalScore> { ["GuildClash"] = new(100 * (index + 1), "") },
            Records = new Dictionary<string, string>
            {
                [$"GuildClash.Defense.{guild.Id}"] = JsonSerializer.Serialize(defense),
            },
        };
    }
}
