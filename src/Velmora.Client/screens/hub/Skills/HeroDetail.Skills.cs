/*
 * Shows a hero's skills as a row of icons, any of which opens the skill browser. WireSkills
 * creates one icon for each tag, RefreshSkills hands them the current unit, and OpenSkillBrowser
 * passes the same tags and unit to a new browser.
 */
using Velmora.Client.Screens.Hub.Skills;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroDetail
{
    /// <summary>One for each skill tag, in their order.</summary>
    public List<SkillIcon> SkillIcons { get; } = [];

    partial void WireSkills(GameObject row)
    {
        row.Spring();
        foreach (var tag in _skillTags)
        {
            var icon = UIFactory.Instance.SkillIconPrefab.Instantiate<SkillIcon>(row.Transform);
            icon.SkillTag = tag;
            icon.Button.Clicked += OpenSkillBrowser;
            SkillIcons.Add(icon);
        }

        row.Spring();
    }

    partial void RefreshSkills() => SkillIcons.ForEach(icon => icon.Unit = _unit);

    private void OpenSkillBrowser()
    {
        var browser = Director.InstantiateUI<SkillBrowser>(
            UIFactory.Instance.SkillBrowserPrefab,
            Director.CanvasTypes.Popup
        );
        browser.SkillTags = _skillTags;
        browser.Unit = _unit;
        // Only the gallery asks for cards that cannot raise a skill.
        browser.ViewOnly = _mode == Modes.Gallery;
    }
}
