/*
 * Builds the objects of the boss battle and fills the properties that the rest of TitanGUX works
 * with. The scene definition adds the component and then calls Build, which makes the camera first
 * because RaycastHUD needs it. Portraits and skill buttons come from the same slot list, so equal
 * indexes mean the same member, as RefreshSkills expects.
 */
using Velmora.Client.Ui;
using Velmora.Client.World.Controls;
using Velmora.Client.World.Overlay;
using VOSK;

namespace Velmora.Client.World.Stages;

public sealed partial class TitanGUX
{
    public static readonly SceneDefinition Scene = new(
        "TitanGUX",
        _ => new GameObject("Stage").Add<TitanGUX>().Build()
    );

    private static LeaderHUD BuildLeaderPanel(GameObject parent)
    {
        var root = parent.Child("Leader").Sized(420, 128).At(Anchor.BottomLeft, 20, 206);
        var meters = root.Column(gap: 0, align: Anchor.Left).Stretch(new Insets(116, 0, 40, 0));
        var bars = PrecisHUD.AddTo(root, meters, height: 32);
        bars.Stamina = meters.Meter(BarColor.Blue);
        bars.Affixes = root.Row(gap: 2, align: Anchor.Left).Sized(280, 40).At(Anchor.TopLeft, 132, 4);
        var portrait = root.Child("Face")
            .Sized(128)
            .At(Anchor.Left)
            .Medallion()
            .HeroPortrait(HeroPortrait.Styles.CloseUp);
        return root.Add(new LeaderHUD { Portrait = portrait, PrecisHUD = bars });
    }

    private static HeroPortrait BuildAimHint(GameObject parent)
    {
        var root = parent.Child("Aim").Sized(420, 128).At(Anchor.BottomRight, -20, 206);
        // The right inset of 140 keeps the words 12 clear of the face, which is 128 wide.
        root.Paragraph("UI/Stage/AimHint", Styles.Label, Anchor.Right).Stretch(new Insets(40, 0, 140, 0));
        return root.Child("Face")
            .Sized(128)
            .At(Anchor.Right)
            .Medallion()
            .HeroPortrait(HeroPortrait.Styles.CloseUp);
    }

    private void Build()
    {
        MainCamera = CreateCamera();
        var ui = BuildScene();
        BuildGoals(ui);

        var controls = PlayerControl(ui.Box("Controls"));
        // Moved before its siblings so that the aiming layer lies behind the header, goals and
        // panels.
        controls.Transform.SetAsFirstSibling();
        RaycastHUD = controls.Add(new RaycastHUD { MainCamera = MainCamera });

        var front = PlayerControl(ui.Box("Team"));
        // The height of 1000 holds five portraits with one enlarged: four of 160, one of 320 and
        // four gaps of 6 make 984.
        var portraits = front
            .Column(gap: 6, align: Anchor.Bottom)
            .Sized(PortraitSide, 1000)
            .At(Anchor.BottomLeft, 16, 360);
        var skills = front.Row(gap: 44).AlongBottom(156, offset: 28);
        var slots = Enumerable.Range(1, StageDefinition.TeamSize).ToList();
        MemberHUDs = [.. slots.Select(slot => MemberHUD.CreateCard(portraits, $"Member{slot}"))];
        SkillButtons = [.. slots.Select(slot => SkillButton.Create(skills, $"Skill{slot}"))];
        LeaderHUD = BuildLeaderPanel(front);
        HeroPortrait = BuildAimHint(front);
        BuildSplashes(ui);
    }
}
