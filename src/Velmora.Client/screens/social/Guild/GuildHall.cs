using System.Text.Json.Nodes;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Json;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>
/// The guild hall. A player without a guild finds or founds one here; a member sees the guild's header, its lounge
/// and its members. Which of the two it shows follows the player's cached server profile, which the hall reads
/// again when it opens, after the player leaves, joins or founds a guild, and when the guild no longer lists the
/// player; the hub reads it too as it polls, and the hall follows when the guild named there changes.
/// </summary>
public sealed partial class GuildHall : Component
{
    private bool _isWired;

    /// <summary>The guild that the hall last showed the pages of; null for the assembly.</summary>
    private string? _shownGuild;

    /// <summary>Whether the profile is being read again because the guild no longer lists the player.</summary>
    private bool _isRechecking;

    /// <summary>The name of the guild shown, for the notice of an expulsion.</summary>
    private string? _shownGuildName;

    /// <summary>Set while the player leaves of their own accord, which needs no notice.</summary>
    private bool _isLeaving;

    /// <summary>Seconds until the open hall reads its guild again.</summary>
    private float _untilReread = RereadSeconds;

    /// <summary>
    /// How often the open hall reads its guild again, or outside one the player's profile: what other members do
    /// (a newcomer, a rank, the message of the day, an applicant taken in, an expulsion) reaches it only so.
    /// </summary>
    public const float RereadSeconds = 30;

    /// <summary>What the pages last showed of the guild, so that a reading that brings nothing new redraws nothing.</summary>
    private string? _shownRecord;

    /// <summary>Shows the page that the player's standing calls for; a member's page waits for the guild's record.</summary>
    public void RefreshGuildStatus() => RefreshGuildStatus(redraw: true);

    private void RefreshGuildStatus(bool redraw)
    {
        var wasShown = _shownGuild;
        _shownGuild = Game.Account.GuildID;
        _untilReread = RereadSeconds;
        if (Game.Account.GuildID is not { } guildID)
        {
            _isRechecking = false;
            if (wasShown is not null && !_isLeaving)
                SayExpelled();
            _isLeaving = false;
            GuildAssembly.IsActive = true;
            GuildFunction.IsActive = false;
            GuildHeader.SetActive(false);
            return;
        }

        WebAPI.Instance.GetGuildInfo(
            guildID,
            getFullDetails: true,
            (code, guild) =>
            {
                if (code != ResultCode.OK || guild is null || !GameObject.IsAlive())
                    return;

                // A player who was expelled still has the guild in the cached profile: read that again, once.
                if (guild.GetProfile(Game.Account.SignedIn.Profile.PID) is null && !_isRechecking)
                {
                    _isRechecking = true;
                    RefreshRemoteProfile();
                    return;
                }

                _isRechecking = false;

                // A reading that finds all as it was leaves the pages, and where the player scrolled them, alone.
                var record = Describe(guild);
                if (!redraw && record == _shownRecord && GuildFunction.IsActive)
                    return;

                _shownRecord = record;

                // The three share one record, which the member list and the settings change in place.
                _shownGuildName = guild.Name;
                GuildHeader.GuildInfo = guild;
                GuildLounge.GuildInfo = guild;
                GuildMembers.GuildInfo = guild;
                GuildAssembly.IsActive = false;
                GuildFunction.IsActive = true;
                GuildHeader.SetActive(true);
            }
        );
    }

    protected override void OnFrame()
    {
        if ((_untilReread -= Time.UnscaledDelta) > 0)
            return;

        _untilReread = RereadSeconds;
        if (_shownGuild is not null)
        {
            RefreshGuildStatus(redraw: false);
            return;
        }

        // Outside a guild, the profile says when an officer has taken in the player's application.
        Game.Account.SignedIn.Profile.FetchRemoteProfile(isFetched =>
        {
            if (isFetched)
                FollowProfile();
        });
    }

    /// <summary>A member's brief without the time of its publication, which changes with nothing shown.</summary>
    private static string? BriefWithoutTime(string? brief)
    {
        if (JsonText.Parse(brief) is not JsonObject fields)
            return brief;

        fields.Remove(Game.Account.PublishedAtKey);
        return fields.ToCompactString();
    }

    /// <summary>All that the pages show of a guild, as one text that changes with any of it.</summary>
    private static string Describe(WebAPI.GuildInfo guild) =>
        string.Join(
            '\n',
            [
                guild.Name,
                guild.Level,
                guild.XP,
                guild.Emblem,
                guild.Info,
                guild.MOTD,
                guild.Language,
                guild.Payload,
                guild.LeaderPID,
                .. (guild.Members ?? []).Select(member =>
                    $"{member.PID} {member.GuildJobRank} {BriefWithoutTime(member.Brief)}"
                ),
                .. (guild.Applicants ?? []).Select(applicant => $"+{applicant.PID}"),
            ]
        );

    /// <summary>
    /// Tells an expelled member so, and takes away the guild's popups, whose every change the server would now
    /// refuse.
    /// </summary>
    private void SayExpelled()
    {
        foreach (var canvas in Canvas.All.Where(canvas => canvas.IsAlive()))
        {
            foreach (var page in canvas.GameObject.GetAllInChildren<GuildSettings>())
                page.GameObject.Destroy();
            foreach (var page in canvas.GameObject.GetAllInChildren<GuildApplicants>())
                page.GameObject.Destroy();
            foreach (var page in canvas.GameObject.GetAllInChildren<GuildMemberAssign>())
                page.GameObject.Destroy();
        }

        var notice = Director.InstantiateUI<MessageBox>(
            UIFactory.Instance.NotificationPrefab,
            Director.CanvasTypes.Popup
        );
        notice.AppendSpacer();
        notice.AppendText(
            MessageBox.TextType.Heading,
            Localizer.GetLocalizedString("UI/Guild/Expelled/Caption")
        );
        notice.AppendText(
            MessageBox.TextType.Body,
            Localizer.GetLocalizedString("UI/Guild/Expelled/Prompt", _shownGuildName ?? "")
        );
        notice.AppendSpacer();
        _shownGuildName = null;
    }

    /// <summary>Shows the other page once the profile names another guild, or none, than the one shown.</summary>
    private void FollowProfile()
    {
        if (GameObject.IsAlive() && Game.Account.GuildID != _shownGuild)
            RefreshGuildStatus();
    }

    /// <summary>Reads the player's server profile again, which names the guild, and then shows what it says.</summary>
    public void RefreshRemoteProfile() =>
        Game.Account.SignedIn.Profile.FetchRemoteProfile(isFetched =>
        {
            if (isFetched && GameObject.IsAlive())
                RefreshGuildStatus();
        });

    protected override void OnEnable()
    {
        // What the cached profile says shows at once; an officer may have decided since it was read.
        RefreshGuildStatus();
        Game.Account.SignedIn.Profile.FetchRemoteProfile(isFetched =>
        {
            if (isFetched)
                FollowProfile();
        });
        if (_isWired)
            return;

        _isWired = true;
        this.Listen(Kortex.GlobalRefresh, FollowProfile);
        Require<ModalUI>().OnClose += () => GameObject.Destroy();
        GuildHeader.OnLeaveGuild += () =>
        {
            _isLeaving = true;
            RefreshRemoteProfile();
        };
        GuildMembers.OnMembersChanged += requireRefresh =>
        {
            if (requireRefresh)
                RefreshGuildStatus();
        };
        GuildCreate.OnGuildCreated += RefreshRemoteProfile;
        GuildSearch.OnGuildChanged += RefreshRemoteProfile;
    }
}
