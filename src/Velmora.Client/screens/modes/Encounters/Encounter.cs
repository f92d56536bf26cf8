using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Timers;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes.Encounters;

/// <summary>
/// A node of a map, which shows an encounter and opens the popup that handles it. It asks the campaign's rules; a
/// map with rules of its own overrides the four questions.
/// </summary>
[ScriptVisible]
public partial class Encounter : Component
{
    private static readonly ColorEffect Greyed = new() { GreyscaleBlend = 1, GreyscaleLuminosity = -0.5f };

    private float _updateTTL;
    private bool _hasLapsed;

    public required string EncounterID { get; init; }

    /// <summary>The popups that the node can open, by the names that the rules give them.</summary>
    public required IReadOnlyList<Handler> Handlers { get; init; }

    /// <summary>The key of the name to show when the definition has none.</summary>
    public string? AreaName { get; init; }

    /// <summary>Whether the node is greyed, and opens nothing, once its encounter is completed.</summary>
    public bool DisableIfComplete { get; init; }

    /// <summary>Whether the node is hidden, rather than greyed, while its encounter is out of reach.</summary>
    public bool HideIfIneligible { get; init; }

    /// <summary>When the encounter ends, in Unix seconds; 0 for never.</summary>
    public long Expiration
    {
        private get;
        set => (field, _updateTTL, _hasLapsed) = (value, 0, false);
    }

    public Image Icon { get; private set; } = null!;

    public Imago Slate { get; private set; } = null!;

    public Label HeadingTextMesh { get; private set; } = null!;

    public Label AreaNameTextMesh { get; private set; } = null!;

    public Label TimeLeftTextMesh { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public virtual bool Completed => Game.Campaign.Encounter.Completed(EncounterID);

    public virtual EncounterDefinition? Definition => Game.Campaign.Encounter.GetDefinition(EncounterID);

    /// <summary>The name of one of the <see cref="Handlers"/>.</summary>
    public virtual string? EncounterHandler => Game.Campaign.Encounter.GetHandler(EncounterID);

    public virtual bool Visible => Game.Campaign.Encounter.Visible(EncounterID);

    /// <summary>The name of the node's picture; null keeps the one that it has.</summary>
    protected virtual string? IconName => Game.Campaign.Encounter.GetIcon(EncounterID);

    private bool IsSpent => DisableIfComplete && Completed && !Game.Account.IsDev();

    public void Refresh()
    {
        // The rules no longer know the node, as when the bounty that stood on a site has run out.
        if (Definition is not { } definition)
        {
            Button.Interactable = false;
            SetActive(!HideIfIneligible);
            return;
        }

        Icon.Sprite = Nexus.Instance.LoadAsset<Sprite>(IconName) ?? Icon.Sprite;
        Expiration = definition.Expiration;
        HeadingTextMesh.SetActive(definition.HasHeading);
        Localizer.Attach(HeadingTextMesh, definition.Heading);
        Localizer.Attach(AreaNameTextMesh, definition.Name ?? AreaName);

        // A developer reaches every node, and its look is left as the rules last drew it.
        var isInReach = Game.Account.IsDev() || Visible;
        if (!Game.Account.IsDev())
            Slate.Effect = Icon.Effect = isInReach && !IsSpent ? ColorEffect.None : Greyed;

        Button.Interactable = isInReach;
        SetActive(isInReach || !HideIfIneligible);
    }

    /// <summary>Does what a tap on the node does.</summary>
    public void Select()
    {
        // Tapped in the moment between its encounter going and the node being drawn again.
        if (Definition is null)
        {
            Refresh();
            return;
        }

        if (IsSpent)
        {
            MessageBox.Notify("UI/CampaignEncounter/Label/AlreadyCompleted", type: MessageBox.TextType.Body);
            return;
        }

        var name = EncounterHandler;
        if (Handlers.FirstOrDefault(handler => handler.Name == name) is not { HandlerPrefab: var popup })
        {
            Log.Error($"No encounter handler found for {name}");
            return;
        }

        Director.InstantiateUI<EncounterHandler>(popup, Director.CanvasTypes.Popup).Definition =
            Definition?.Table;
    }

    protected override void OnFirstFrame() => Button.Clicked += Select;

    protected override void OnFrame()
    {
        _updateTTL -= Time.UnscaledDelta;
        if (_updateTTL > 0)
            return;

        _updateTTL = 1;
        TimeLeftTextMesh.SetActive(Expiration > 0);
        var left = Expiration - Platform.UnixTimeSeconds;
        TimeLeftTextMesh.Text = left >= 0 ? Countdown.Format(left) : "--:--:--";

        // An encounter that has run out is gone from the rules, and a tap on it would open nothing: the map redraws.
        if (Expiration > 0 && left < 0 && !_hasLapsed)
        {
            _hasLapsed = true;
            GameObject.GetInParents<EncounterView>()?.MarkForRefresh();
        }
    }

    /// <summary>A popup whose root has an <see cref="EncounterHandler"/>.</summary>
    public sealed record Handler(string Name, Template HandlerPrefab);
}
