using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub.Skills;

/// <summary>A card of one skill: its slot, name, picture, level and what it does at that level.</summary>
public sealed partial class SkillDetail : Widget
{
    private Agent? _agent;
    private Unit? _unit;
    private int? _skillLvOverride;
    private string? _skillTag;
    private bool _viewOnly;

    /// <summary>Raised by the enhance button.</summary>
    public event Action? OnEnhance;

    public string? SkillTag
    {
        get => _skillTag;
        set
        {
            Change(ref _skillTag, value);
            SkillIcon.SkillTag = value;
        }
    }

    /// <summary>The hero, for whom the card keeps an agent that works out the numbers of the description.</summary>
    public Unit? Unit
    {
        set
        {
            Change(ref _unit, value);
            SkillIcon.Unit = value;
            _agent?.GameObject.Destroy();
            _agent = value is null ? null : Game.Stat.InstantiateAgent(value, -1, -1);
        }
    }

    /// <summary>Whether the card only shows, without a way to raise the skill.</summary>
    public bool ViewOnly
    {
        get => _viewOnly;
        set
        {
            _viewOnly = value;
            EnhanceButton.GameObject.IsActive = !value;
        }
    }

    /// <summary>A level to describe in place of the hero's own.</summary>
    public int SkillLevelOverride
    {
        set
        {
            _skillLvOverride = value;
            SkillIcon.SkillLevelOverride = value;
        }
    }

    public override void Refresh()
    {
        Localizer.Attach(SkillLabel, _skillTag);
        if (
            _unit?.GetString(_skillTag) is not { } identifier
            || Sandbox.Instance.Get(identifier) is not Skill skill
        )
            return;

        Localizer.Attach(SkillName, identifier);
        var level = _skillLvOverride ?? Game.Unit.Skill.GetLevel(_unit, _skillTag);
        SkillDescription.Text = Game.Skill.Dossier.GetDescription(_agent, skill, level) ?? "";
        Scroll.NormalizedPosition = new Vector2(0, 1);
    }

    protected override void OnCreate() => RequestRefresh();

    protected override void OnFirstFrame() => EnhanceButton.Clicked += () => OnEnhance?.Invoke();

    protected override void OnDestroy() => _agent?.GameObject.Destroy();
}
