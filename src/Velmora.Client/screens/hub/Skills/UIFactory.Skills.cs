/*
 * Offers the templates of the skill widgets as properties of the shared factory, which hold no
 * state themselves.
 */
using Velmora.Client.Screens.Hub.Skills;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template SkillBrowserPrefab => SkillBrowser.Template;

    public Template SkillDetailPrefab => SkillDetail.Template;

    public Template SkillEnhancePrefab => SkillEnhance.Template;

    public Template SkillIconPrefab => SkillIcon.Template;
}
