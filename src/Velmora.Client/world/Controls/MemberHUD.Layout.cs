/*
 * Builds the two looks of a team member's control and hands their elements to the MemberHUD on the
 * root object. The round one gets a mana ring, a skill badge, a ready mark and the veil that shows
 * the cooldown. The card sets none of these, and relies on MemberHUD skipping elements that are
 * null.
 */
using Velmora.Client.Ui;
using Velmora.Client.World.Overlay;

namespace Velmora.Client.World.Controls;

public sealed partial class MemberHUD
{
    private const float HealthRoom = 40;

    /// <summary>A round portrait in a ring of mana, over the member's health. It swells while it is selected.</summary>
    public static MemberHUD CreateRound(GameObject parent, string name)
    {
        var root = parent.Child(name).Sized(192, 250);
        var member = root.Add<MemberHUD>();
        var anchor = root.Child("Portrait").Sized(member.UnselectedSize).At(Anchor.Bottom, 0, HealthRoom);
        // MemberHUD changes only the anchor's height, and this makes the width follow: growing
        // from 150 to 220 keeps the portrait as wide as it is high.
        anchor.Add(new AspectFitter { Ratio = 1, Derived = Axis.Horizontal });
        member.PortraitAnchor = anchor.Rect;

        var medallion = anchor.Box("Medallion").Stretch(-12);
        member.ShowFaceIn(medallion.Medallion("ring-steel"));
        member.ManaBar = medallion.RingMeter();
        member.SkillIndicator = medallion.Picture("ring-gold").Named("Ready").Stretch().Hidden().GameObject;
        member
            .SkillIndicator.Picture("ready-tag")
            .Over(Anchor.Top, 0, -4)
            .GameObject.Text("UI/Stage/Ready", Styles.Tag);
        member.SkillIcon = Badge(medallion);
        // Badge returns the inner icon, so its frame has to be found by the name that SkillControl
        // gives it; the two names must stay the same.
        member._skillBadge = medallion.Transform.Find("Badge")!.GameObject;
        PrecisHUD.AddTo(root, root).Health.Sized(144, 22).At(Anchor.Bottom);
        return member;
    }

    /// <summary>A portrait on a card that is a button, and takes whatever size its owner gives it.</summary>
    public static MemberHUD CreateCard(GameObject parent, string name)
    {
        const float corner = 22;
        var root = parent.Child(name).Sized(160);
        var member = root.Add<MemberHUD>();
        root.Pressable();
        // An element without content of its own: its height still records sliding and selection,
        // but the card's picture does not grow with it.
        member.PortraitAnchor = root.Child("Slide").Sized(member.UnselectedSize).Rect;

        var window = root.Box("Window").Stretch(4).Add(new Mask { CornerRadius = corner }).GameObject;
        window.Fill(Palette.PanelLight);
        member.Portrait = window.HeroPortrait(HeroPortrait.Styles.CloseUp);
        // The radii keep the corners concentric: the window is inset by 4 with a radius of 22, so
        // the outer edge takes 26, and the gold line, inset by 3, takes 25.
        root.Outline(Palette.Ink, corner + 4, width: 10);
        root.Outline(Palette.Gold, corner + 1).Stretch(3);
        PrecisHUD.AddTo(root, root).Health.AlongBottom(22, margin: 14, offset: 12);
        return member;
    }

    private void ShowFaceIn(GameObject window)
    {
        // The portrait goes in before the veil, so that the dimmer and the cooldown's cover lie
        // over the face.
        Portrait = window.HeroPortrait(HeroPortrait.Styles.CloseUp);
        Veil(window);
    }
}
