/*
 * Gives other screens the recruit and rates viewer templates through the factory.
 */
using Velmora.Client.Screens.Social;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template RecruitPrefab => Recruit.Template;

    public Template RatesViewerPrefab => RatesViewer.Template;
}
