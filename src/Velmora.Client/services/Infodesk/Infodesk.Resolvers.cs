using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Client.Rules.Views.Teams;
using Velmora.Engine.Json;
using Velmora.Engine.Text;

namespace VOSK;

// Each resolver fills the widgets it is given once the data is there, and skips those destroyed by then.
public partial class Infodesk
{
    /// <summary>Shows a player's name.</summary>
    public void ResolveName(string? pid, Label? textMesh)
    {
        if (pid is null)
        {
            Log.Info("<VOSK.Infodesk.ResolveName> Specified PID is null.");
            return;
        }

        GetProfile(
            pid,
            (isFound, profile) =>
            {
                if (isFound)
                    Show(textMesh, profile.Name);
            }
        );
    }

    /// <summary>Shows a player's public profile.</summary>
    public void ResolvePlayer(
        string? pid,
        IDefinitionView? icon = null,
        IDefinitionView? portrait = null,
        Label? nameLabel = null,
        Label? guildLabel = null,
        Label? memoirLabel = null,
        IBioView? teamLog = null,
        Label? teamPowerLabel = null,
        Label? lastLoginLabel = null
    )
    {
        if (pid is null)
            Log.Info("<VOSK.Infodesk.ResolvePlayer> Specified PID is null.");
        else
            GetProfile(pid, OnProfile);

        void OnProfile(bool isFound, WebAPI.Profile profile)
        {
            if (!isFound)
            {
                Log.Info("<VOSK.Infodesk.ResolvePlayer> Failed.");
                return;
            }

            Present(icon)?.Definition = profile.Icon;
            Present(portrait)?.Definition = profile.Icon;
            Show(nameLabel, profile.Name);
            ShowBrief(profile.Brief, memoirLabel, teamLog, teamPowerLabel);
            Show(lastLoginLabel, Presence(profile, Platform.UnixTimeSeconds));
            if (guildLabel.IsAlive())
                ResolveGuild(profile.GuildID, nameLabel: guildLabel);
        }
    }

    /// <summary>Shows a guild's record. Without a guild, only the name is emptied.</summary>
    public void ResolveGuild(
        string? guildID,
        IDefinitionView? emblem = null,
        Label? nameLabel = null,
        Label? infoLabel = null,
        Label? motdLabel = null,
        Label? leaderLabel = null,
        Label? levelLabel = null
    )
    {
        if (string.IsNullOrEmpty(guildID))
            Show(nameLabel, "");
        else
            GetGuildInfo(guildID, getFullDetails: false, OnGuild);

        void OnGuild(bool isFound, WebAPI.GuildInfo guild)
        {
            if (!isFound)
                return;

            Present(emblem)?.Definition = guild.Emblem;
            Show(nameLabel, guild.Name);
            Show(infoLabel, guild.Info);
            Show(motdLabel, guild.MOTD);
            Show(leaderLabel, guild.LeaderName);
            Show(levelLabel, $"{guild.Level}");
        }
    }

    /// <summary>What the game says of the players that the server plays itself, in place of a memoir.</summary>
    public const string RivalMemoir = "UI/PlayerSummary/RivalMemoir";

    /// <summary>Whether a published brief is that of a player whom the server plays itself.</summary>
    public static bool IsRival(string? brief) =>
        JsonText.Parse(brief) is JsonObject parsed && parsed["Rival"]?.GetValueKind() == JsonValueKind.True;

    // The brief is written by another player's client, so any member may be of any type.
    private static void ShowBrief(string? text, Label? memoirLabel, IBioView? teamLog, Label? teamPowerLabel)
    {
        if (JsonText.Parse(text) is not JsonObject brief)
            return;

        Show(
            memoirLabel,
            IsRival(text) ? Localizer.GetLocalizedString(RivalMemoir) : brief["Memoir"].AsText()
        );
        if (brief[Game.Account.BioKey] is not { } bio || Lua.FromJSON(bio) is not { } table)
            return;

        Present(teamLog)?.Bio = table;
        Show(
            teamPowerLabel,
            NumberText.Format(
                bio.Member(PlayerBio.TeamsKey)
                    .Member(Game.Scenario.Keys.Team)
                    .Member(HeroRecord.PowerKey)
                    .AsDouble(),
                "0."
            )
        );
    }

    /// <summary>
    /// The keep-alive that a playing client sends about once a minute, with the server's leeway for a late one: a
    /// player heard from more recently is playing now.
    /// </summary>
    public const long OnlineSeconds = 150;

    /// <summary>
    /// Whether the player is playing now, or else how long ago they were last heard from, as a whole line: the
    /// log-in alone says nothing of a player who has played on since.
    /// </summary>
    public static string Presence(WebAPI.Profile profile, long now)
    {
        var seen = Math.Max(profile.LastLoginTime, profile.LastLogoutTime);
        return now - seen < OnlineSeconds
            ? Localizer.GetLocalizedString("UI/Label/Online")
            : Localizer.GetLocalizedString("UI/Label/LastSeen", Ago(Platform.GetTimeSpan(seen, now)));
    }

    /// <summary>How long ago, in its largest whole unit: "3 h ago" reads at a glance where "03:12:40" reads as a time of day.</summary>
    public static string Ago(TimeSpan since) =>
        since switch
        {
            { TotalMinutes: < 1 } => Localizer.GetLocalizedString("UI/Label/Ago/Now"),
            { TotalHours: < 1 } => Localizer.GetLocalizedString(
                "UI/Label/Ago/Minutes",
                (int)since.TotalMinutes
            ),
            { TotalDays: < 1 } => Localizer.GetLocalizedString("UI/Label/Ago/Hours", (int)since.TotalHours),
            _ => Localizer.GetLocalizedString("UI/Label/Ago/Days", (int)since.TotalDays),
        };

    private static void Show(Label? label, string? text)
    {
        if (!label.IsAlive())
            return;

        // Names and mottos are typed by players, whose tags must not be obeyed.
        label.IsLiteral = true;
        label.Text = text;
    }

    private static T? Present<T>(T? widget)
        where T : class => (widget as SceneObject).IsAlive() ? widget : null;
}
