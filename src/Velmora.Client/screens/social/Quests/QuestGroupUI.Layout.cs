/*
 * Builds the group's row: a shared progress bar above a horizontal strip of milestones. That the
 * strip's layout is horizontal matters, since Refresh then places the quests by spacers instead of
 * by a computed grid.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;

namespace Velmora.Client.Screens.Social;

public sealed partial class QuestGroupUI
{
    public static readonly Template Template = new(
        "QuestGroupUI",
        root =>
        {
            var group = root.Add<QuestGroupUI>();
            root.Tall(340).Skinned("list-row");
            var bar = root.Box("Progress").AlongTop(44, margin: 70, offset: 30);
            group.ProgressBar = bar.ProgressBar(BarColor.Gold, 44);
            group.ProgressTextMesh = group.ProgressBar.Caption!;
            bar.Icon("tracker_activity", 84).At(Anchor.Left, -64, 0);

            // The milestones sit on the boundaries of the spacers, which the row spreads out evenly.
            group.Content = root.Box("Milestones").AlongBottom(190, margin: 100, offset: 36).AsRow(gap: 0);
            group.Content.Require<StackLayout>().Stretches = true;
        }
    );

    /// <summary>
    /// Without a width of its own, a spacer only takes its share of the row. Four quests get three
    /// spacers, which puts them at 0, 1/3, 2/3 and the full width.
    /// </summary>
    public static readonly Template Spacer = new("Spacer", root => root.Sized(0, 190).Grow());

    public Template? AutoLayoutSpacerPrefab { get; init; } = Spacer;

    public List<Template> QuestUIPrefabs { get; } = [.. QuestUI.Templates];

    public ProgressBar? ProgressBar { get; private set; }

    public Label? ProgressTextMesh { get; private set; }

    public GameObject Content { get; private set; } = null!;
}
