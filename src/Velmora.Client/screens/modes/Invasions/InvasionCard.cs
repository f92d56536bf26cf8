using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Timers;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>One invasion in the divining popup: its banner, name and the time it has left; a tap finds it on the map.</summary>
public sealed partial class InvasionCard : Widget
{
    private const float FocusSpeed = 5;
    private const string Unknown = "Unknown";

    private float _updateTTL;
    private SiteEvent? _invasionDef;
    private InvasionStage? _stageDesc;
    private string? _invasionID;

    /// <summary>Raised after a tap has taken the map to the invasion.</summary>
    public event Action? OnSelected;

    public Button CardButton { get; private set; } = null!;

    /// <summary>The banner made from the template that the stage description names; null without one.</summary>
    public GameObject? Banner { get; private set; }

    public Label NameTextMesh { get; private set; } = null!;

    public Label TimeTextMesh { get; private set; } = null!;

    /// <summary>The invasion, as the rules list it.</summary>
    public SiteEvent? Definition
    {
        set
        {
            _invasionDef = value;
            _invasionID = value?.ID;
            _stageDesc = _invasionID is null ? null : Game.Invasion.GetStageDesc(_invasionID);
            CreateBanner();
            RequestRefresh();
        }
    }

    /// <summary>The encounter of the invasion's site.</summary>
    public string EncounterID => Site ?? Unknown;

    private string? Site => _invasionDef?.Site;

    /// <summary>Takes the campaign map to the invasion's site; nothing without one.</summary>
    public void Focus()
    {
        if (Site is { } site)
            Campaign.Instance?.Focus(site, FocusSpeed);
    }

    protected override void OnFirstFrame() => CardButton.Clicked += OnClick;

    protected override void OnFrame()
    {
        // The time left counts down once a second.
        _updateTTL -= Time.UnscaledDelta;
        if (_updateTTL < 0)
        {
            _updateTTL = 1;
            RequestRefresh();
        }

        base.OnFrame();
    }

    private void OnClick()
    {
        if (Site is null)
            return;

        Focus();
        OnSelected?.Invoke();
    }

    private void CreateBanner()
    {
        Banner?.Destroy();
        Banner = null;
        if (
            _stageDesc?.Banner is not { } name
            || Nexus.Instance.LoadAsset<Template>(name) is not { } template
        )
            return;

        Banner = template.Instantiate(Transform);
        Banner.Transform.SetAsFirstSibling();
        Rect.Height = Banner.Rect.FillHorizontalPreserveAspectRatio(0);

        // From here on the banner follows the card, which the popup fits to the list's width.
        Banner.Rect.Stretch();
    }

    public override void Refresh()
    {
        Localizer.Attach(NameTextMesh, _stageDesc?.Name ?? "...");
        var left = _invasionDef?.Expiration is > 0 and var expiration
            ? expiration - Platform.UnixTimeSeconds
            : -1;
        TimeTextMesh.Text = left >= 0 ? Countdown.Format(left) : "--:--:--";
    }
}
