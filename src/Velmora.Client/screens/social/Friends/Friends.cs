using System.Text.Json.Nodes;
using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Lists;
using Velmora.Engine.Json;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// The player's friendships: the friends, with gifts and spars; invitations received and sent; and players to
/// invite, found by a search or seen lately. The lists are the friend hub's, edited in place after each change
/// that the server accepted. The side bar keeps one of these and shows it again on every tap.
/// </summary>
public sealed partial class Friends : Widget
{
    private const float RowGap = 4;
    private const float TopOffset = 10;
    private const int InvitationLifetime = 86400;

    /// <summary>How long to wait before asking again for lists that could not be read.</summary>
    private const float FetchRetrySeconds = 5;

    private List<WebAPI.FriendDesc>? _strangers;
    private bool _performFetchCycle;
    private Panels _stale;
    private float _fetchDelay;

    /// <summary>The players of the lists as the panels last drew them.</summary>
    private string? _listed;

    /// <summary>Seconds until the open screen reads the lists again.</summary>
    private float _untilReread = RereadSeconds;

    /// <summary>
    /// How often the open screen reads the lists again: an invitation, or a friendship that another player
    /// accepted, reaches it only so.
    /// </summary>
    public const float RereadSeconds = 30;
    private int _searches;

    /// <summary>The two panels, which a change leaves to be redrawn each on its own.</summary>
    [Flags]
    private enum Panels
    {
        None = 0,
        Directory = 1,
        Search = 2,
    }

    private static FriendHub Hub => FriendHub.Instance;

    /// <summary>What friends' gifts are paid in.</summary>
    private const string HeartCurrency = "HRT";

    /// <summary>
    /// A developer's brief says so with "Dev" true, at its top or within its "Bio", which is where the game writes it.
    /// </summary>
    public static bool IsDeveloper(string? brief)
    {
        if (JsonText.Parse(brief) is not JsonObject fields)
            return false;

        return IsMarked(fields) || (fields[Game.Account.BioKey] is JsonObject bio && IsMarked(bio));

        static bool IsMarked(JsonObject fields) =>
            fields["Dev"] is JsonValue dev && dev.TryGetValue<bool>(out var isDev) && isDev;
    }

    public void OnSearchClick() => Search(SearchTermInputField.Text);

    public void OnExchangeClick() =>
        Hub.SendGift(
            null,
            (code, sent, payload) =>
            {
                var refusal =
                    code == ResultCode.TooSoon ? "UI/Friends/Label/GiftsTooSoon" : RefusedGift(code);
                Hub.CollectGifts(collected =>
                    SayWhatGiftsDid(payload is not null ? sent : 0, collected, refusal)
                );
            }
        );

    /// <summary>
    /// Tells the player how many friends their gifts went to, and how many hearts their friends' gifts brought and
    /// where they went: into the wallet, for recruiting.
    /// </summary>
    /// <param name="refusal">Why the server turned the gifts away, when it said so.</param>
    private static void SayWhatGiftsDid(int sent, PayloadList? collected, string? refusal)
    {
        if (sent == 0 && collected is null)
        {
            MessageBox.Notify(refusal ?? "UI/Friends/Label/GiftAllFail");
            return;
        }

        var notice = Director.InstantiateUI<MessageBox>(
            UIFactory.Instance.NotificationPrefab,
            Director.CanvasTypes.Overlay
        );
        notice.AppendSpacer();
        if (sent > 0)
            notice.AppendText(
                MessageBox.TextType.Heading,
                Localizer.GetLocalizedString("UI/Friends/Label/GiftsSent", sent)
            );
        else if (refusal is not null)
            // The hearts came, but the player's own gifts did not go: that is said too.
            notice.AppendText(MessageBox.TextType.Body, Localizer.GetLocalizedString(refusal));
        if (collected is { } records)
        {
            var hearts = new TableList<PayloadEntry>(records.Table)
                .Where(entry => entry.Currency == HeartCurrency)
                .Sum(entry => entry.Amount ?? 0);
            notice.AppendText(
                MessageBox.TextType.Body,
                Localizer.GetLocalizedString(
                    "UI/Friends/Label/HeartsCollected",
                    hearts,
                    Game.Account.Wallet.Balance(HeartCurrency)
                )
            );
            notice.AppendPayload(collected);
        }

        notice.AppendSpacer();
    }

    public void OnAccept(WebAPI.FriendDesc invitation)
    {
        if (Hub.Friends is null || Hub.Friends.Count >= Hub.Limit())
            return;

        Ask(
            "Accept",
            invitation,
            () =>
                WebAPI.Instance.AcceptFriend(
                    invitation.PID,
                    code =>
                    {
                        // The other player's list may be full, which this game cannot see.
                        if (code == ResultCode.LimitReached)
                            MessageBox.Notify("UI/Friends/Label/AcceptFull");
                        WhenAccepted(() =>
                        {
                            // A fetch may have replaced the lists while the player was asked.
                            Hub.Friends?.Add(invitation);
                            Forget(invitation.PID, Hub.Incoming, Hub.Outgoing, _strangers);
                            MarkStale(Panels.Directory | Panels.Search);
                            Audio.Play("friend-made");
                            Kortex.Instance.Invoke(Kortex.GlobalRefresh);
                        })(code);
                    }
                )
        );
    }

    public void OnReject(WebAPI.FriendDesc invitation) =>
        Ask(
            "Reject",
            invitation,
            () =>
                WebAPI.Instance.RejectFriend(
                    invitation.PID,
                    WhenAccepted(() =>
                    {
                        Forget(invitation.PID, Hub.Incoming, Hub.Outgoing, _strangers);
                        MarkStale(Panels.Search);
                    })
                )
        );

    public void OnInvite(WebAPI.FriendDesc stranger)
    {
        if ((Hub.Friends?.Count ?? 0) >= Hub.Limit())
        {
            MessageBox.Notify("UI/Friends/Label/MaxReached");
            return;
        }

        Ask(
            "Invite",
            stranger,
            () =>
                WebAPI.Instance.InviteFriend(
                    stranger.PID,
                    InvitationLifetime,
                    code =>
                    {
                        if (RefusedInvitation(code) is { } refusal)
                            MessageBox.Notify(refusal);
                        WhenAccepted(() =>
                        {
                            Hub.Outgoing?.Add(stranger);
                            Forget(stranger.PID, _strangers);
                            MarkStale(Panels.Search);

                            // Some players say yes at once, and the lists then hold a friend rather than an
                            // invitation.
                            Hub.Fetch();
                        })(code);
                    }
                )
        );
    }

    public void OnRescind(WebAPI.FriendDesc invitation) =>
        Ask(
            "Rescind",
            invitation,
            () =>
                WebAPI.Instance.DeleteFriend(
                    invitation.PID,
                    WhenAccepted(() =>
                    {
                        Forget(invitation.PID, Hub.Outgoing);
                        MarkStale(Panels.Search);
                    })
                )
        );

    public void OnDelete(WebAPI.FriendDesc friend) =>
        Ask(
            "Delete",
            friend,
            () =>
                WebAPI.Instance.DeleteFriend(
                    friend.PID,
                    WhenAccepted(() =>
                    {
                        FriendHub.DeleteFriendState(friend.PID);
                        Forget(friend.PID, Hub.Friends);
                        MarkStale(Panels.Directory);
                        Kortex.Instance.Invoke(Kortex.GlobalRefresh);
                    })
                )
        );

    public void OnGift(WebAPI.FriendDesc friend) =>
        Hub.SendGift(
            friend.PID,
            (code, _, payload) =>
            {
                if (payload is not null)
                    Audio.Play("friend-gift");
                MessageBox.Notify(
                    payload is not null
                        ? "UI/Friends/Label/GiftSuccess"
                        : RefusedGift(code) ?? "UI/Friends/Label/GiftFail"
                );
            }
        );

    /// <summary>What the player is told of an invitation that the server turned away, when it said why.</summary>
    private static string? RefusedInvitation(ResultCode code) =>
        code switch
        {
            ResultCode.TooSoon => "UI/Friends/Label/InviteTooSoon",
            ResultCode.LimitReached => "UI/Friends/Label/InviteLimit",
            _ => null,
        };

    /// <summary>What the player is told of a gift that the server turned away, when it said why.</summary>
    private static string? RefusedGift(ResultCode code) =>
        code switch
        {
            ResultCode.MailboxFull => "UI/Friends/Label/GiftMailboxFull",
            ResultCode.TooSoon => "UI/Friends/Label/GiftFail",
            ResultCode.MailRefused or ResultCode.GiftRefused => "UI/Friends/Label/GiftRefused",
            _ => null,
        };

    /// <summary>Brings in the friend's published account, and sets the player's team against its defence.</summary>
    public void OnSpar(WebAPI.FriendDesc friend)
    {
        Director.BeginWait(this);
        Game.Account.Import(
            friend.PID,
            account =>
            {
                Director.EndWait(this);
                if (account is not null && this.IsAlive())
                    SparBattlePrep.Open(SparBattlePrepPrefab, account, friend.PID);
            },
            fresh: true
        );
    }

    public void OnFriendsChanged()
    {
        // A reading that finds the lists as they were leaves the panels, and where the player scrolled them, alone.
        var listed = string.Join(
            ' ',
            [
                .. (Hub.Friends ?? []).Select(player => player.PID),
                "|",
                .. (Hub.Incoming ?? []).Select(player => player.PID),
                "|",
                .. (Hub.Outgoing ?? []).Select(player => player.PID),
            ]
        );
        if (Hub.Friends is not null && listed == _listed)
            return;

        _listed = listed;
        MarkStale(Panels.Directory | Panels.Search);
        if (Hub.Friends is null)
            _fetchDelay = FetchRetrySeconds;
    }

    /// <summary>Looks for players to invite: those whose name or id holds the keyword, or without one, those seen lately.</summary>
    public void Search(string? keyword)
    {
        var search = ++_searches;
        WebAPI.Instance.GetStrangers(
            keyword,
            retrievePayload: false,
            (code, found) =>
            {
                // Searches run side by side, and an earlier one may be answered last.
                if (code != ResultCode.OK || found is null || search != _searches)
                    return;

                // Others cannot befriend the accounts of the game's own developers.
                _strangers = found.FindAll(player => !IsDeveloper(player.Brief));
                MarkStale(Panels.Search);
            }
        );
    }

    public void RefreshDirectoryPanel()
    {
        DirectoryScroll.DestroyChildren();
        var offset = TopOffset;
        if (Hub.Friends is { } friends)
        {
            foreach (var friend in friends)
            {
                var card = AddCard(DirectoryScroll, friend, FriendCard.Modes.Friend, ref offset);
                card.OnDelete += () => OnDelete(friend);
                card.OnGift += () => OnGift(friend);
                card.OnSpar += () => OnSpar(friend);
            }

            Localizer.Attach(LimitTextMesh, "{0} / {1}", friends.Count, Hub.Limit());
        }

        DirectoryScroll.Height = offset;
    }

    public void RefreshSearchPanel()
    {
        SearchScroll.DestroyChildren();
        var offset = TopOffset;
        if (Hub.Incoming is { Count: > 0 } incoming)
        {
            AddDivider("UI/Friends/Group/Incoming", ref offset);
            foreach (var invitation in incoming)
            {
                var card = AddCard(SearchScroll, invitation, FriendCard.Modes.Incoming, ref offset);
                card.OnAdd += () => OnAccept(invitation);
                card.OnDelete += () => OnReject(invitation);
            }
        }

        if (_strangers is { Count: > 0 } strangers)
        {
            AddDivider("UI/Friends/Group/Search", ref offset);
            foreach (var stranger in strangers)
                AddCard(SearchScroll, stranger, FriendCard.Modes.Stranger, ref offset).OnAdd += () =>
                    OnInvite(stranger);
        }

        if (Hub.Outgoing is { Count: > 0 } outgoing)
        {
            AddDivider("UI/Friends/Group/Outgoing", ref offset);
            foreach (var invitation in outgoing)
                AddCard(SearchScroll, invitation, FriendCard.Modes.Outgoing, ref offset).OnDelete += () =>
                    OnRescind(invitation);
        }

        SearchScroll.Height = offset;
    }

    protected override void OnFirstFrame()
    {
        ExchangeButton.Clicked += OnExchangeClick;
        SearchButton.Clicked += OnSearchClick;
        SearchTermInputField.Submitted += _ => OnSearchClick();
        Hub.OnChanged += OnFriendsChanged;
        DirectoryTab.associatedPanel = DirectoryPanel;
        SearchTab.associatedPanel = SearchPanel;
        DirectoryTab.Select(suppressEvent: false);
    }

    protected override void OnEnable() => _performFetchCycle = true;

    protected override void OnDestroy() => Hub.OnChanged -= OnFriendsChanged;

    protected override void OnFrame()
    {
        // The hub sends one read at a time; after a failed one the screen waits a little before the next.
        if (Hub.Friends is null)
        {
            if ((_fetchDelay -= Time.UnscaledDelta) <= 0)
                Hub.Fetch();
            return;
        }

        if ((_untilReread -= Time.UnscaledDelta) <= 0)
        {
            _untilReread = RereadSeconds;
            Hub.Fetch();
        }

        if (_performFetchCycle)
        {
            _performFetchCycle = false;
            _untilReread = RereadSeconds;
            MarkStale(Panels.Directory);

            // Others may have invited or befriended the player since the lists were read.
            Hub.Fetch();

            // The look-ups keep a profile for the whole run; the cards must show each player as they are now.
            foreach (var player in (Hub.Friends ?? []).Concat(Hub.Incoming ?? []).Concat(Hub.Outgoing ?? []))
                Infodesk.Instance.Forget(player.PID);

            // Friends' gifts wait for the exchange button, which says what they brought: collected here, on
            // every opening, their hearts reached the wallet unseen.
            if (_strangers is null or [])
            {
                // The list then shows the players seen lately, which no term in the field stands for.
                SearchTermInputField.Text = "";
                Search(null);
            }
        }

        base.OnFrame();
    }

    /// <summary>Redraws the panels that changed, once the lists have been read; until then they wait.</summary>
    public override void Refresh()
    {
        if (Hub.Friends is null)
        {
            RequestRefresh();
            return;
        }

        var stale = _stale;
        _stale = Panels.None;
        if (stale.HasFlag(Panels.Search))
            RefreshSearchPanel();
        if (stale.HasFlag(Panels.Directory))
            RefreshDirectoryPanel();
    }

    private void MarkStale(Panels panels)
    {
        _stale |= panels;
        RequestRefresh();
    }

    /// <summary>What the gifts sent count towards; granted even when none went out.</summary>
    private static void Forget(string pid, params List<WebAPI.FriendDesc>?[] lists)
    {
        foreach (var list in lists)
            list?.RemoveAll(player => player.PID == pid);
    }

    /// <summary>Runs a change once the server has accepted it; a refusal changes nothing and says nothing.</summary>
    private static WebAPI.GenericCallback WhenAccepted(Action change) =>
        code =>
        {
            if (code == ResultCode.OK)
                change();
        };

    /// <summary>Asks before a friendship changes, showing the player whom it is about.</summary>
    private static void Ask(string action, WebAPI.FriendDesc player, Action confirmed)
    {
        var dialog = MessageBox.Confirm($"UI/Friends/Label/{action}Caption", prompt: null, confirmed);
        dialog.AppendText(
            MessageBox.TextType.Heading,
            Localizer.GetLocalizedString($"UI/Friends/Label/{action}Prompt")
        );
        dialog.AppendSpacer();
        dialog.AppendPlayerCard(player.PID);
        dialog.AppendSpacer();
        dialog.SetResponseType();
    }

    private FriendCard AddCard(
        RectTransform scroll,
        WebAPI.FriendDesc player,
        FriendCard.Modes mode,
        ref float offset
    )
    {
        var card = FriendCardPrefab.Instantiate<FriendCard>(scroll);
        (card.Descriptor, card.Mode) = (player, mode);
        offset = card.Rect.FillHorizontalWithOffset(offset) + RowGap;
        return card;
    }

    private void AddDivider(string key, ref float offset)
    {
        var divider = GroupDividerPrefab.Instantiate<Divider>(SearchScroll);
        Localizer.Attach(divider.Title, key);
        offset = divider.Rect.FillHorizontalWithOffset(offset) + RowGap;
    }
}
