public sealed partial class GuildClashBattleLog
{
    public static readonly Template Template = new(
        "GuildClashBattleLog",
        root =>
        {
            var log = root.Announced("GuildClashBattleLog").Add<GuildClashBattleLog>();
            var window = Kit.Window(root, "UI/GuildClash/BattleLog", height: 1500, Metrics.WidePopupWidth);
            var tabs = window.Body.TabStrip();
            var offense = window.Body.Column(Metrics.Gap).Named("Offense").Grow();
            var defense = window.Body.Column(Metrics.Gap).Named("Defense").Grow();
            log.OffenseTab = tabs.Tab("UI/GuildClash/Offense", offense);
            log.DefenseTab = tabs.Tab("UI/GuildClash/Defense", defense);
            log.OffenseLogViewer = BattleLogViewer.Build(offense, "UI/GuildClash/NoOffense");
            log.DefenseLogViewer = BattleLogViewer.Build(defense, "UI/GuildClash/NoDefense");
        }
    );

    public Tab DefenseTab { get; private set; } = null!;

    public Tab OffenseTab { get; private set; } = null!;

    public BattleLogViewer DefenseLogViewer { get; private set; } = null!;

    public BattleLogViewer OffenseLogViewer { get; private set; } = null!;
}
