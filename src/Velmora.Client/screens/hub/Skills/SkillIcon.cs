using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub.Skills;

/// <summary>The picture of one of a hero's skills, with its level.</summary>
public sealed partial class SkillIcon : Widget
{
    private const string Fallback = "icon_velmora";

    private Unit? _unit;
    private string? _skillTag;
    private int? _skillLvOverride;
    private Skill? _skill;

    public string? SkillTag
    {
        set => Change(ref _skillTag, value);
    }

    public Unit? Unit
    {
        set => Change(ref _unit, value);
    }

    /// <summary>A level to show in place of the hero's own, as a preview does. It shows from the next redraw.</summary>
    public int SkillLevelOverride
    {
        set => _skillLvOverride = value;
    }

    public override void Refresh()
    {
        // A tag that names no skill keeps the skill shown before.
        if (_unit?.GetString(_skillTag) is { } identifier)
            _skill = Sandbox.Instance.Get(identifier) as Skill;

        Icon.Sprite =
            Nexus.Instance.LoadAsset<Sprite>(_skill?.Icon is { Length: > 0 } icon ? icon : Fallback)
            ?? Nexus.Instance.LoadAsset<Sprite>(Fallback);
        if (_unit is not null && _skill is not null)
            LevelTextMesh.Text = NumberText.Format(
                (double)(_skillLvOverride ?? Game.Unit.Skill.GetLevel(_unit, _skillTag)),
                "0."
            );
    }
}
