/*
 * Builds the battle log popup of the guild war: a window with one tab for attacks and one for
 * defence, each page with a log viewer of its own. The template stores tabs and viewers in
 * properties, and the war screen assigns the battle after it has created the popup.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Social;

public sealed partial class GuildClashBattleLog
{
    public static readonly Template Template = new(
        "GuildClashBattleLog",
        root =>
        {
            var log = root.Announced("GuildClashBattleLog").Add<GuildClashBattleLog>();
            var window = Kit.Window(
                root,
                "UI/GuildClash/BattleLog",
                width: Metrics.WidePopupWidth,
                maxHeight: 1500
            );
            // The order of these entries fixes the indexes below: page 0 is offense and page 1
            // defense. Swapping the entries alone would put each log under the other's title.
            var pages = window.Body.TabPages(
                ("UI/GuildClash/Offense", "Offense"),
                ("UI/GuildClash/Defense", "Defense")
            );
            (log.OffenseTab, var offense) = pages[0];
            (log.DefenseTab, var defense) = pages[1];
            log.OffenseLogViewer = BattleLogViewer.Build(offense, "UI/GuildClash/NoOffense");
            log.DefenseLogViewer = BattleLogViewer.Build(defense, "UI/GuildClash/NoDefense");
        }
    );

    public Tab DefenseTab { get; private set; } = null!;

    public Tab OffenseTab { get; private set; } = null!;

    public BattleLogViewer DefenseLogViewer { get; private set; } = null!;

    public BattleLogViewer OffenseLogViewer { get; private set; } = null!;
}
