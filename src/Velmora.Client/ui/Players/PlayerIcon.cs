using Velmora.Client.Core;
using Velmora.Client.Model.Kinds;
using Velmora.Engine.Json;
using VOSK;

namespace Velmora.Client.Ui.Players;

/// <summary>A player's portrait in their frame. Give it an account, a player id or an icon definition.</summary>
public sealed partial class PlayerIcon : Widget, IDefinitionView
{
    private Account? _account;
    private string? _pid;
    private string? _definition;

    public enum Actions
    {
        ShowSummary,

        /// <summary>A tap raises <see cref="OnClick"/>.</summary>
        TriggerEvent,
    }

    public event Action? OnClick;

    public required Button Button { get; init; }

    public required Image Portrait { get; init; }

    public required Image Frame { get; init; }

    public Actions ActionOnClick
    {
        get;
        set
        {
            field = value;
            FollowAction();
        }
    }

    /// <summary>Whether a tap can show the player's summary yet.</summary>
    public static bool CanShowSummary { get; } = Partials.IsWritten(typeof(PlayerIcon), nameof(OpenSummary));

    public Account? Account
    {
        set
        {
            _account = value;
            Definition = value?.Profile.AggregateIconDefinition ?? _definition;
        }
    }

    public string? Definition
    {
        set => Change(ref _definition, value);
    }

    public string? PID
    {
        set
        {
            _pid = value;
            if (value is not null)
                Infodesk.Instance.GetProfile(value, OnProfile);

            void OnProfile(bool isFound, WebAPI.Profile profile)
            {
                // By the time of the reply the icon may stand for somebody else.
                if (isFound && _pid == value)
                    Definition = profile.Icon;
            }
        }
    }

    public override void Refresh()
    {
        if (JsonText.Parse(string.IsNullOrEmpty(_definition) ? "{}" : _definition) is not { } definition)
            return;

        var avatar = Sandbox.Instance.Get(definition.Member(IconDefinition.Avatar).AsText()) as Unit;
        Frame.Sprite =
            FindSprite(definition.Member(IconDefinition.Frame).AsText()) ?? FindSprite("playerframe_default");
        Portrait.Sprite =
            FindSprite(
                avatar?.GetString(Game.Unit.Keys.Icon) ?? definition.Member(IconDefinition.Icon).AsText()
            ) ?? FindSprite("icon_velmora");
    }

    protected override void OnCreate()
    {
        Button.Clicked += Tap;
        FollowAction();
    }

    // Until the summary is written, a tap that would show it lets the pointer through instead.
    private void FollowAction() =>
        Button.GameObject.GetOrAddComponent<CanvasGroup>().BlocksRaycasts =
            ActionOnClick == Actions.TriggerEvent || CanShowSummary;

    /// <summary>Opens a player's summary. It is implemented beside that screen.</summary>
    static partial void OpenSummary(Account account);

    private void Tap()
    {
        if (ActionOnClick == Actions.TriggerEvent)
            OnClick?.Invoke();
        else if (_account is not null)
            OpenSummary(_account);
        else if (_pid is not null)
            ImportAndOpen(_pid, this);
    }

    /// <summary>Fetches a player's account and shows their summary, under the busy overlay of the one who asked.</summary>
    /// <remarks>An old copy is read again, as for a fight, so that the summary shows the team the player has now.</remarks>
    public static void ImportAndOpen(string pid, object requester)
    {
        Director.BeginWait(requester);
        Game.Account.Import(
            pid,
            account =>
            {
                Director.EndWait(requester);
                if (account is not null)
                    OpenSummary(account);
            },
            fresh: true
        );
    }
}
