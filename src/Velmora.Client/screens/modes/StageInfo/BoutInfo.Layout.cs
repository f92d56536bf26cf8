using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class BoutInfo
{
    private const float FaceSize = 300;
    private const float FaceOffset = 260;
    private const float SeamHeight = 28;

    /// <summary>Fills a column, such as a full screen's body, with the two halves.</summary>
    public static BoutInfo Build(GameObject column)
    {
        var root = column.Column(SeamHeight).Named("Bout").Grow();
        var bout = root.Add<BoutInfo>();

        bout.RedSide = Half(root, Palette.Danger, share: 6);
        (bout.OpponentImage, bout.RedAnchor) = Duellist(bout.RedSide, isOnRight: true);
        bout.OpponentTeamBrief = bout.RedSide.TeamBrief();

        var seam = root.Box("Seam").Tall(0);
        bout.BlueSide = Half(root, Palette.Accent, share: 7);
        (bout.SelfImage, bout.BlueAnchor) = Duellist(bout.BlueSide, isOnRight: false);
        bout.TeamSelect = bout.BlueSide.TeamSelect();

        seam.Text("UI/Bout/Versus", Styles.Banner).Sized(240, 90);
        return bout;
    }

    /// <summary>A duellist's name on a plate of its own, at the top of the notes beside their portrait.</summary>
    public static Label NamePlate(GameObject notes) =>
        notes
            .Child("Plate")
            .Skinned("name-plate")
            .AsRow(gap: 0, new Insets(40, 0))
            .Tall(76)
            .FitWidth()
            .Label(Styles.Name, Anchor.Center)
            .Literal();

    /// <summary>The half slides within a holder, which is what the column places.</summary>
    private static GameObject Half(GameObject root, Color color, float share)
    {
        var half = root.Box("Half").Grow(share).Column(Metrics.Gap, Metrics.WellPadding);
        half.Fill(Gradient.Vertical(color.WithAlpha(0.75f), Palette.Night, Palette.Night), 28).Floating();
        half.Outline(color, 28).Floating();
        return half;
    }

    private static (HeroPortrait Portrait, GameObject Notes) Duellist(GameObject half, bool isOnRight)
    {
        var frame = half.Box("Duellist").Grow().Add<Mask>().GameObject;
        // The portrait's anchor is where its face goes; the portrait sizes and pivots itself around the face.
        var anchor = frame.Child("Face").Sized(0).At(Anchor.Center, isOnRight ? FaceOffset : -FaceOffset);
        var portrait = anchor.HeroPortrait(HeroPortrait.Styles.Full).Sized(FaceSize).At(Anchor.Center);
        portrait.Flip = isOnRight;

        var notes = frame.Column(align: Anchor.Center).Spanning(new Rect(isOnRight ? 0 : 0.5f, 0, 0.5f, 1));
        return (portrait, notes);
    }
}
