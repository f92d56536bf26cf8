/*
 * Shows a guild's members as a scrolling list of cards under a count of members against the limit.
 * Setting GuildInfo leads to Refresh, which redraws both from the record. Changes made through a
 * card or through the applicants popup come back as events, and OnMembersChanged passes them on,
 * telling the listener whether the record has to be fetched again.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>A guild's members, against the room that its level gives, and the way to the players who asked to join.</summary>
public sealed class GuildMembers : Widget
{
    private WebAPI.GuildInfo? _guildInfo;

    /// <summary>True when the server's record changed and must be read again; false when it was changed in place.</summary>
    public event Action<bool>? OnMembersChanged;

    public Template GuildMemberCardPrefab => GuildMemberCard.Template;

    public Template GuildApplicantsPrefab => GuildApplicants.Template;

    public required Label MembersTextMesh { get; init; }

    public required RectTransform ContentArea { get; init; }

    public required Button ApplicantsButton { get; init; }

    /// <summary>The record that the hall shares with its pages.</summary>
    public WebAPI.GuildInfo? GuildInfo
    {
        set => Change(ref _guildInfo, value);
    }

    public static GuildMembers Build(GameObject panel)
    {
        var head = panel.Row(gap: Metrics.Gap, align: Anchor.Center);
        var count = head.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left).Grow();
        var applicants = head.SmallButton("UI/Guild/Applicants", Tone.Secondary, "guild-applicants");
        applicants.GameObject.Wide(300);
        return panel.Add(
            new GuildMembers
            {
                MembersTextMesh = count,
                ApplicantsButton = applicants,
                ContentArea = panel.ScrollList(gap: 4, upToRows: true),
            }
        );
    }

    protected override void OnFirstFrame() => ApplicantsButton.Clicked += OpenApplicants;

    public override void Refresh()
    {
        if (_guildInfo is not { } guild)
            return;

        var isOfficer = GuildRank.IsOfficer(guild);
        var members = guild.Members ?? [];
        // The limit arrives through a callback, by which time the page may be gone, so the label
        // is checked before it is written. Twelve members with a limit of 30 read as (12 / 30).
        Infodesk.Instance.GetGuildMemberLimit(limit =>
        {
            if (MembersTextMesh.IsAlive())
                Localizer.Attach(
                    MembersTextMesh,
                    "UI/Guild/Label/Members",
                    Localizer.GetLocalizedString("({0} / {1})", members.Count, limit)
                );
        });

        // Each refresh builds the whole list anew; without this the old cards would stay above the
        // new ones.
        ContentArea.DestroyChildren();
        foreach (var member in members)
        {
            var card = GuildMemberCardPrefab.Instantiate<GuildMemberCard>(ContentArea);
            card.Admin = isOfficer;
            card.MayHandOver = GuildRank.IsLeader(guild);
            card.Mode = GuildMemberCard.Modes.Member;
            // Comes after the other three setters because they only store their values, while this
            // one goes through Change and the card's Refresh reads them all.
            card.Profile = member;
            // The assign popup reports any answer, a refusal included, so the record is read again
            // even when nothing was changed.
            card.OnMemberAssigned += _ => OnMembersChanged?.Invoke(true);
            card.OnMemberDeleted += _ => OnMembersChanged?.Invoke(true);
        }
    }

    private void OpenApplicants()
    {
        if (_guildInfo is not { } guild)
            return;

        var popup = Director.InstantiateUI<GuildApplicants>(
            GuildApplicantsPrefab,
            Director.CanvasTypes.Popup
        );
        popup.GuildInfo = guild;
        // The popup works on the same record as this page, so no new value passes through the
        // GuildInfo setter and the redraw has to be requested here. False tells the listener that
        // the record in hand is already up to date.
        popup.OnMembersChanged += () =>
        {
            RequestRefresh();
            OnMembersChanged?.Invoke(false);
        };
    }
}
