/*
 * Builds the arena's camera, its UI and two rows of member controls, opponents above and the
 * player's team below. Both lists must be filled here, since OnCommence binds the teams to them.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.World.Stages;

public sealed partial class ArenaGUX
{
    public static readonly SceneDefinition Scene = new(
        "ArenaGUX",
        _ => new GameObject("Stage").Add<ArenaGUX>().Build()
    );

    private void Build()
    {
        CreateCamera();
        // Comes before the rows, which are placed inside the UI it returns.
        var ui = BuildScene();
        FollowTargets(lookAhead: 1.2f);
        OpponentHUDs = MemberRow(ui.Box("Opponents").AlongTop(250, offset: HeaderRoom - 20), "Opponent");
        MemberHUDs = MemberRow(ui.Box("Members").AlongBottom(250, offset: 22), "Member");
        foreach (var control in MemberHUDs.Concat(OpponentHUDs))
        {
            control.SkillTag = "Skill";

            // They only report: nobody is selected here, and no skill is called for.
            control.GameObject.Add<CanvasGroup>().BlocksRaycasts = false;
        }
    }
}
