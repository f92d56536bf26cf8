/*
 * Lists a hero's skills as cards and leads from a card to the popup that raises its skill. The
 * opener sets the tags, the unit and the view-only flag, and Refresh rebuilds the cards from them,
 * or leaves the list empty without a unit. A card's OnEnhance runs Enhance, which hides the
 * browser until the popup closes and then requests a refresh, so the cards show the new state.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub.Skills;

/// <summary>Every skill of a hero as a card, each with a way to raise it unless the browser only shows.</summary>
public sealed partial class SkillBrowser : Widget
{
    private const float CardGap = 8;

    private string[] _skillTags = [];
    private bool _viewOnly;
    private Unit? _unit;

    public string[] SkillTags
    {
        set => Change(ref _skillTags, value);
    }

    public Unit? Unit
    {
        set => Change(ref _unit, value);
    }

    public bool ViewOnly
    {
        get => _viewOnly;
        set => Change(ref _viewOnly, value);
    }

    /// <summary>The cards shown, in the order of the tags.</summary>
    public List<SkillDetail> Cards { get; } = [];

    public Template SkillDetailPrefab { get; set; } = UIFactory.Instance.SkillDetailPrefab;

    public Template SkillEnhancePrefab { get; set; } = UIFactory.Instance.SkillEnhancePrefab;

    public override void Refresh()
    {
        Content.DestroyChildren();
        Cards.Clear();
        if (_unit is null)
            return;

        var y = 0f;
        foreach (var tag in _skillTags)
        {
            var card = SkillDetailPrefab.Instantiate<SkillDetail>(Content);
            card.SkillTag = tag;
            card.Unit = _unit;
            card.ViewOnly = _viewOnly;
            card.OnEnhance += () => Enhance(tag);
            y = card.Rect.FillHorizontalWithOffset(y) + CardGap;
            Cards.Add(card);
        }

        // Takes off the gap after the last card: three cards of 370 leave y at 1134 and the height
        // at 1126. Without tags y is 0, and Max keeps the height from becoming -8.
        Content.Height = Math.Max(y - CardGap, 0);
    }

    private void Enhance(string tag)
    {
        if (_unit is not { } unit)
            return;

        if (Game.Unit.Skill.IsMaxed(unit, tag))
        {
            MessageBox.Notify("UI/SkillBrowser/Label/SkillMaxed");
            return;
        }

        SetActive(false);
        var enhance = Director.InstantiateUI<SkillEnhance>(SkillEnhancePrefab, Director.CanvasTypes.Popup);
        enhance.SkillTag = tag;
        enhance.Unit = unit;
        enhance.Require<PopupUI>().OnClose += () =>
        {
            // The browser may have been destroyed while the popup was open.
            if (!this.IsAlive())
                return;

            SetActive(true);
            RequestRefresh();
        };
    }
}
