using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Lists;
using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>
/// The search for a guild to join: the player's pending applications, which can be withdrawn, over the guilds that
/// the last search found, which can be joined.
/// </summary>
public sealed class GuildSearch : Component
{
    private const int MaxResults = 10;
    private const float RowGap = 4;

    /// <summary>The last search's results; null before the first one succeeded.</summary>
    private List<WebAPI.GuildInfo>? _guildList;

    /// <summary>The guilds that have yet to answer the player; null before the server said, or when it failed to.</summary>
    private List<WebAPI.GuildInfo>? _guildWaitList;

    /// <summary>Raised after the server answered a request to join, which may have made the player a member.</summary>
    public event Action? OnGuildChanged;

    public Template GroupDividerPrefab => Divider.Template;

    public Template GuildCardPrefab => GuildCard.Template;

    public required InputField SearchInputField { get; init; }

    public required Button SearchButton { get; init; }

    public required RectTransform ContentArea { get; init; }

    public static GuildSearch Build(GameObject panel)
    {
        var bar = panel.Row(gap: Metrics.Gap, align: Anchor.Center);
        var field = bar.Input("UI/GuildSearch/Hint");
        field.GameObject.Grow();
        field.MaxLength = 24;
        return panel.Add(
            new GuildSearch
            {
                SearchInputField = field,
                SearchButton = bar.SmallButton("UI/GuildSearch/Search", Tone.Primary, "guild-search"),
                ContentArea = panel.ScrollArea(whenEmpty: "UI/GuildSearch/Empty", upToRows: true),
            }
        );
    }

    protected override void OnFirstFrame()
    {
        SearchButton.Clicked += Search;
        SearchInputField.Submitted += _ => Search();
        FetchWaitList();
    }

    private void FetchWaitList()
    {
        Director.BeginWait(this);
        WebAPI.Instance.GetGuildWaitList(
            (_, list) =>
            {
                Director.EndWait(this);
                _guildWaitList = list;
                Rebuild();
            }
        );
    }

    private void Search()
    {
        Director.BeginWait(this);
        WebAPI.Instance.GetGuildList(
            SearchInputField.Text,
            "",
            MaxResults,
            (code, list) =>
            {
                Director.EndWait(this);
                if (code != ResultCode.OK)
                    return;

                _guildList = list;
                Rebuild();
            }
        );
    }

    private void Rebuild()
    {
        if (!GameObject.IsAlive())
            return;

        ContentArea.DestroyChildren();
        var offset = 0f;
        if (_guildWaitList is { Count: > 0 } pending)
        {
            offset = AddDivider("UI/GuildSearch/Label/WaitList", offset);
            foreach (var guild in pending)
                offset = AddCard(guild, GuildCard.Modes.Waitlist, offset);
        }

        if (_guildList is { } found)
        {
            offset = AddDivider("UI/GuildSearch/Label/GuildList", offset);
            foreach (var guild in found)
                offset = AddCard(guild, GuildCard.Modes.Default, offset);
        }

        ContentArea.GameObject.Tall(offset);
    }

    private float AddDivider(string key, float offset)
    {
        var divider = GroupDividerPrefab.Instantiate<Divider>(ContentArea);
        Localizer.Attach(divider.Title, key);
        return divider.Rect.FillHorizontalWithOffset(offset) + RowGap;
    }

    private float AddCard(WebAPI.GuildInfo guild, GuildCard.Modes mode, float offset)
    {
        var card = GuildCardPrefab.Instantiate<GuildCard>(ContentArea);
        card.Mode = mode;
        card.IsApplied = _guildWaitList?.Exists(pending => pending.ID == guild.ID) ?? false;
        card.GuildInfo = guild;
        card.OnCanceled += Withdrawn;
        card.OnJoined += Joined;
        card.OnRefused += Refused;
        return card.Rect.FillHorizontalWithOffset(offset) + RowGap;
    }

    private void Withdrawn(WebAPI.GuildInfo guild)
    {
        if (_guildWaitList?.FindIndex(pending => pending.ID == guild.ID) is >= 0 and var index)
            _guildWaitList.RemoveAt(index);

        Rebuild();
    }

    /// <summary>Reads the pending applications again, and has the hall read the player's profile.</summary>
    private void Reread()
    {
        FetchWaitList();
        OnGuildChanged?.Invoke();
    }

    /// <remarks>
    /// The server goes by its own record of the guild, which may have changed since the search: whether it took the
    /// player in, took an application or refused, the pending list and the player's profile are both read again.
    /// </remarks>
    private void Joined(WebAPI.GuildInfo guild)
    {
        if (guild.OpenGuild)
            Audio.Play("guild-join");

        Reread();
    }

    private void Refused(WebAPI.GuildInfo guild) => Reread();
}
