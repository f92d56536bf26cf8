using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>
/// What the player is told when the server turns a guild request away: for each code that the server answers to
/// that request, the reason in words; for any other, such as a line that failed, the general word.
/// </summary>
public static class GuildRefusals
{
    private const string SystemError = "UI/Warning/SystemError";

    /// <summary>A join or an application that the guild did not take, where the code alone tells why.</summary>
    public static string Join(ResultCode code) =>
        code switch
        {
            ResultCode.TooSoon => "UI/GuildSearch/Warning/JoinTooSoon",
            ResultCode.NotExist => "UI/GuildSearch/Warning/GuildGone",
            ResultCode.AlreadyDone => "UI/GuildSearch/Warning/InGuild",
            _ => "UI/GuildSearch/Warning/JoinRefused",
        };

    /// <summary>
    /// A join refused for want of room, which the server answers alike for a full guild and for a player with as
    /// many applications waiting as they may have: the guild as it stands now tells which. An open guild takes no
    /// applications, so only its room can be wanting.
    /// </summary>
    public static string NoRoom(WebAPI.GuildInfo guild, IReadOnlyList<WebAPI.GuildLevel> levels)
    {
        var limit = levels.FirstOrDefault(level => level.Level == guild.Level)?.MemberLimit;
        var isFull = guild.OpenGuild || limit is not { } room || guild.MemberCount >= room;
        return isFull ? "UI/Guild/Warning/GuildFull" : "UI/GuildSearch/Warning/TooManyApplications";
    }

    /// <summary>A guild that could not be founded; a name the server cannot take is kept from it by the page.</summary>
    public static string Found(ResultCode code) =>
        code == ResultCode.AlreadyDone ? "UI/GuildSearch/Warning/InGuild" : SystemError;

    /// <summary>An application that could not be withdrawn, because it no longer waits.</summary>
    public static string Withdraw(ResultCode code) =>
        code == ResultCode.NotExist
            ? "UI/GuildSearch/Warning/WithdrawGone"
            : "UI/GuildSearch/Warning/JoinRefused";

    /// <summary>Leaving a guild that the player no longer belongs to.</summary>
    public static string Leave(ResultCode code) =>
        code is ResultCode.ParamError or ResultCode.NotExist ? "UI/Guild/Warning/NotMember" : SystemError;

    /// <summary>An applicant taken in or turned down.</summary>
    public static string Answer(ResultCode code) =>
        code switch
        {
            ResultCode.ParamError => "UI/Guild/Warning/NotOfficer",
            ResultCode.NotExist => "UI/Guild/Warning/ApplicationGone",
            ResultCode.LimitReached => "UI/Guild/Warning/GuildFull",
            ResultCode.AlreadyDone => "UI/Guild/Warning/ApplicantInGuild",
            _ => SystemError,
        };

    /// <summary>A member expelled.</summary>
    public static string Expel(ResultCode code) =>
        code switch
        {
            ResultCode.ParamError => "UI/Guild/Warning/ExpelNotAllowed",
            ResultCode.NotExist => "UI/Guild/Warning/MemberGone",
            _ => SystemError,
        };

    /// <summary>A member given another rank, or the lead.</summary>
    public static string Assign(ResultCode code) =>
        code switch
        {
            ResultCode.ParamError => "UI/Guild/Warning/RankNotAllowed",
            ResultCode.NotExist => "UI/Guild/Warning/MemberGone",
            _ => SystemError,
        };

    /// <summary>The guild's settings, changed by one who is still a member.</summary>
    public static string Settings(ResultCode code) =>
        code == ResultCode.ParamError ? "UI/Guild/Warning/SettingsNotAllowed" : SystemError;

    public static void Tell(string key) => MessageBox.Notify(key, type: MessageBox.TextType.Body);
}
