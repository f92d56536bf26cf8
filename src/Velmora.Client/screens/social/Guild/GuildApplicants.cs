using Velmora.Client.Core;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>
/// The players who asked to join, whom officers take in or turn down. It changes the hall's record in place, so the
/// member list shows a newcomer at once; it then reads the guild's lists again, as it does on opening, since players
/// apply and other officers decide while it is open.
/// </summary>
public sealed class GuildApplicants : Widget
{
    private const float RowGap = 4;

    private WebAPI.GuildInfo? _guildInfo;

    public static readonly Template Template = new(
        "GuildApplicants",
        root =>
        {
            var window = Kit.Window(
                root,
                "UI/Guild/Applicants",
                width: Metrics.WidePopupWidth,
                maxHeight: 1400
            );
            root.Add(
                new GuildApplicants
                {
                    ContentArea = window.Body.ScrollArea(whenEmpty: "UI/GuildApplicants/Empty"),
                }
            );
        }
    );

    /// <summary>Raised after the member list changed: an applicant became a member, or the lists were read again.</summary>
    public event Action? OnMembersChanged;

    public Template GuildMemberCardPrefab => GuildMemberCard.Template;

    public required RectTransform ContentArea { get; init; }

    public WebAPI.GuildInfo? GuildInfo
    {
        set
        {
            Change(ref _guildInfo, value);
            Reread();
        }
    }

    /// <summary>Brings the shared record's lists up to the server's, and redraws both pages.</summary>
    private void Reread()
    {
        if (_guildInfo is not { } guild)
            return;

        WebAPI.Instance.GetGuildInfo(
            guild.ID,
            getFullDetails: true,
            (code, fresh) =>
            {
                if (code != ResultCode.OK || fresh is null || !GameObject.IsAlive())
                    return;

                (guild.Members, guild.Applicants) = (fresh.Members, fresh.Applicants);
                OnMembersChanged?.Invoke();
                RequestRefresh();
            }
        );
    }

    public override void Refresh()
    {
        if (_guildInfo is not { } guild)
            return;

        var isOfficer = GuildRank.IsOfficer(guild);
        ContentArea.DestroyChildren();
        var offset = 0f;
        foreach (var applicant in guild.Applicants ?? [])
        {
            var card = GuildMemberCardPrefab.Instantiate<GuildMemberCard>(ContentArea);
            card.Mode = GuildMemberCard.Modes.Applicant;
            card.Admin = isOfficer;
            card.Profile = applicant;
            card.OnMemberAccepted += Accepted;
            card.OnMemberRejected += Rejected;
            card.OnDecisionRefused += _ => Reread();
            offset = card.Rect.FillHorizontalWithOffset(offset) + RowGap;
        }

        ContentArea.GameObject.Tall(offset);
    }

    private void Accepted(string pid)
    {
        if (
            _guildInfo is not { Applicants: { } applicants } guild
            || Take(applicants, pid) is not { } applicant
        )
            return;

        (guild.Members ??= []).Add(applicant);
        Audio.Play("guild-join");
        OnMembersChanged?.Invoke();
        RequestRefresh();
        Reread();
    }

    private void Rejected(string pid)
    {
        if (_guildInfo?.Applicants is { } applicants)
            Take(applicants, pid);

        RequestRefresh();
        Reread();
    }

    /// <summary>Removes the first applicant with that id, and gives them.</summary>
    private static WebAPI.Profile? Take(List<WebAPI.Profile> applicants, string pid)
    {
        var index = applicants.FindIndex(applicant => applicant.PID == pid);
        if (index < 0)
            return null;

        var applicant = applicants[index];
        applicants.RemoveAt(index);
        return applicant;
    }
}
