using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// What an ascension did: the hero's stats and skill cap before and after. Closing it shows what the ascension
/// granted, once its panels are in place.
/// </summary>
public sealed partial class HeroAscendResult : Widget
{
    private const float SlideDistance = 500;

    private int _oldTier;
    private Unit? _unit;
    private HeroPreview? _preview;
    private PayloadList? _payload;

    /// <summary>Raised when the screen is destroyed.</summary>
    public event Action? OnClose;

    /// <summary>What the ascension granted, to show when the screen closes. Set it before <see cref="Unit"/>.</summary>
    public PayloadList? Payload
    {
        set => _payload = value;
    }

    /// <summary>The tier before the ascension; 0 for one below the hero's own. Set it before <see cref="Unit"/>.</summary>
    public int OldTier
    {
        set => _oldTier = value;
    }

    public Unit? Unit
    {
        get => _unit;
        set
        {
            _preview?.Destroy();
            _unit = value;
            if (value is null)
                return;

            var before = _oldTier > 0 ? _oldTier : (int)value.GetValue(Game.Unit.Keys.Tier) - 1;
            _preview = new HeroPreview(value, Game.Unit.Keys.Tier, before);
            RequestRefresh();
        }
    }

    protected override void OnFirstFrame()
    {
        InfoPanel.Rect.TweenInDisplacement(new Vector2(0, -SlideDistance), () => OnClose += ShowPayload);
        TitlePanel.Rect.TweenInDisplacement(new Vector2(0, SlideDistance));
        if (SplashPrefab is { } splash)
            splash.Instantiate(Transform).Transform.SetAsFirstSibling();
        CloseButton.Clicked += GameObject.Destroy;
    }

    protected override void OnDestroy()
    {
        _preview?.Destroy();
        OnClose?.Invoke();
    }

    public override void Refresh()
    {
        if (_preview is null || _unit is null)
            return;

        _preview.Show(_preview.Changed.GetValue(Game.Unit.Keys.Tier));
        StatPanel.VizClass = 10;
        StatPanel.Agent = _preview.ChangedAgent;
        StatPanel.Comparison = _preview.HeroAgent;
        _preview.ShowSkillCap(
            SkillCapPanel,
            OldSkillLvCapTextMesh,
            SkillLvCapIncreaseTextMesh,
            changedIsBefore: true
        );
        (OldTierBadge.Tier, NewTierBadge.Tier) = (
            _preview.Changed.GetValue(Game.Unit.Keys.Tier),
            Game.Unit.Ascend.GetLevel(_unit)
        );
        Portrait.Unit = _unit;
    }

    private void ShowPayload()
    {
        // The first tiers pay a gift, which says what it is for.
        if (_payload is not null)
            Game.Payload.UI.Show(_payload, "UI/Rewards/Ascension");
    }
}
