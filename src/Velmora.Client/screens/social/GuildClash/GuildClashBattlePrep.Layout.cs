/*
 * Builds the attack window and hands its controls to the GuildClashBattlePrep component it
 * creates. The builder only lays things out: OnFirstFrame later fills the garrison row, team and
 * power, and decides from the garrison's defender whether the fight button can be used. The
 * control properties are null until the builder has run.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Social;

public sealed partial class GuildClashBattlePrep
{
    public static readonly Template Template = new(
        "GuildClashBattlePrep",
        root =>
        {
            var prep = root.Announced("GuildClashBattlePrep").Add<GuildClashBattlePrep>();
            root.Add<ModalUI>();

            // Both sides fight with the team that their players fight the campaign with.
            prep._teamType = Game.Team.DefaultType;
            var window = Kit.Window(root, "UI/GuildClash/Attack");
            window.Body.Paragraph("UI/GuildClash/Attack.Text");
            prep.Garrison = GuildClashGarrison.Template.Instantiate<GuildClashGarrison>(
                window.Body.Transform
            );
            // The garrison row makes itself pressable; here it only displays the target, and
            // BattleButton starts the fight.
            prep.Garrison.Button.Enabled = false;

            var team = window.Body.Row(gap: 16, align: Anchor.Left).Tall(120);
            prep.DefenderTeamLog = team.TeamLog(96);
            // The same TeamType goes to Game.Team.Build for both sides, so this row shows the type
            // of team that is fought with.
            prep.DefenderTeamLog.TeamType = prep.TeamType;
            team.Spring();
            team.Text("UI/Sort/Power", Styles.Label, Anchor.Right);
            prep.DefenderPowerTextMesh = team.Label(Styles.Value.In(Palette.GoldLight), Anchor.Right);
            // Stays hidden unless OnFirstFrame finds no defender, in which case BattleButton is
            // made non-interactable too.
            prep.UndefendedNotice = window.Body.Paragraph("UI/GuildClash/Undefended").GameObject.Hidden();
            prep.BattleButton = window.Footer.Button("UI/GuildClash/Fight", Tone.Primary, "hub-clash");
        }
    );

    /// <summary>The attacked garrison, as the war screen shows it.</summary>
    public GuildClashGarrison Garrison { get; private set; } = null!;

    public TeamLog DefenderTeamLog { get; private set; } = null!;

    public Label DefenderPowerTextMesh { get; private set; } = null!;

    /// <summary>Says why a garrison without a defender cannot be attacked.</summary>
    public GameObject UndefendedNotice { get; private set; } = null!;

    public Button BattleButton { get; private set; } = null!;
}
