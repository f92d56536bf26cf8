using Velmora.Client.Ui.Windows;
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

    /// <summary>Shows the page that the player's standing calls for; a member's page waits for the guild's record.</summary>
    public void RefreshGuildStatus()
    {
        _shownGuild = Game.Account.GuildID;
        if (Game.Account.GuildID is not { } guildID)
        {
            _isRechecking = false;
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

                // The three share one record, which the member list and the settings change in place.
                GuildHeader.GuildInfo = guild;
                GuildLounge.GuildInfo = guild;
                GuildMembers.GuildInfo = guild;
                GuildAssembly.IsActive = false;
                GuildFunction.IsActive = true;
                GuildHeader.SetActive(true);
            }
        );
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
        this.Listen("Global.Refresh", FollowProfile);
        Require<ModalUI>().OnClose += () => GameObject.Destroy();
        GuildHeader.OnLeaveGuild += RefreshRemoteProfile;
        GuildMembers.OnMembersChanged += requireRefresh =>
        {
            if (requireRefresh)
                RefreshGuildStatus();
        };
        GuildCreate.OnGuildCreated += RefreshRemoteProfile;
        GuildSearch.OnGuildChanged += RefreshRemoteProfile;
    }
}
