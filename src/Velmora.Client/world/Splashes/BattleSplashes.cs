/*
 * Defines four splash templates, each built from a record that carries its texts, sound or
 * duration. The opening, encounter and ruleset splashes draw their backdrop with Band and open and
 * close through Unfold, while the skill splash slides a board in from the right and out again.
 * Face prepares the portrait window for the skill and the encounter. Each animation ends by
 * deactivating the root, which does not destroy it.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.World.Splashes;

/// <summary>Builds the announcements of a battle. The stage fills in the first label and the portrait, and removes them.</summary>
internal static class BattleSplashes
{
    private const float SlideSeconds = 0.25f;
    /// <summary>
    /// How far right of its resting place the skill board starts, and where it returns to.
    /// </summary>
    private const float Offstage = 560;

    [TemplateBuilder("BattleOpening", IsUi = true)]
    private static void BuildOpening(GameObject root, Opening opening)
    {
        root.Add<FX>().Duration = opening.Seconds;
        Band(root.Sized(Screen.Width, 220), Palette.Ink, Palette.Gold);
        root.Text(opening.Text, Styles.Splash).Transform.ScaleBackFrom(2.4f, 0.35f, Ease.OutBack);
        root.Sparkles(perSecond: 24);
        Unfold(root, opening.Seconds);
        Audio.Play(opening.Sound);
    }

    [TemplateBuilder("SkillSplash", IsUi = true)]
    private static void BuildSkill(GameObject root, Timing timing)
    {
        var board = root.Tall(132).Picture("skill-board").At(Anchor.BottomRight, Offstage).GameObject;
        // The paragraph has no text until the stage fills it in. The inset of 180 keeps it clear
        // of the face, which is 140 wide and sits 28 from the right edge, so takes up 168.
        board
            .Paragraph(null, Styles.Place.In(Palette.GoldLight), Anchor.Right)
            .Stretch(new Insets(44, 8, 180, 8));

        // The board ends at the screen's edge, and the face's ring must not.
        Face(board.Child("Face").Sized(140).At(Anchor.Right, -28, 4).Medallion(), scale: 0.72f);
        // The seconds count only the rest between the slides. With 2 seconds the board is active
        // for 2.5, as each slide adds 0.25. Unfold differs: there the slides are part of the time.
        Tween
            .Sequence(root)
            .Append(board.Rect.TweenAnchoredPosition(Vector2.Zero, SlideSeconds))
            .AppendInterval(timing.Seconds)
            .Append(board.Rect.TweenAnchoredPosition(new Vector2(Offstage, 0), SlideSeconds))
            .AppendCallback(() => root.IsActive = false);
    }

    [TemplateBuilder("EncounterSplash", IsUi = true)]
    private static void BuildEncounter(GameObject root, Opening opening)
    {
        Band(root.Sized(Screen.Width, 400), Palette.Blood, Palette.Danger);
        // Must be added before the warning, because the stage writes the boss's name to the first
        // label.
        root.Paragraph(null, Styles.Banner, Anchor.Left).Sized(570, 200).At(Anchor.Right, -24, -36);
        var warning = root.Text(opening.Text, Styles.Button.In(Palette.TextLoss), Anchor.Left);
        warning.Sized(570, 56).At(Anchor.Right, -24, 104).TweenAlpha(0.6f, 0.3f).Loop(yoyo: true);

        var medallion = root.Child("Face").Sized(440).Over(Anchor.Left, 248);
        Face(medallion.Medallion(), scale: 1.9f);
        // Scales the medallion and not the root, whose scale Unfold is animating at the same time;
        // the two multiply.
        medallion.Transform.ScaleBackFrom(0.3f, 0.5f, Ease.OutBack);
        Unfold(root, opening.Seconds);
        Audio.Play(opening.Sound);
    }

    [TemplateBuilder("RulesetSplash", IsUi = true)]
    private static void BuildRuleset(GameObject root, Ruleset ruleset)
    {
        Band(root.Sized(Screen.Width, 150), Palette.Ink, Palette.Gold);
        var row = root.Row(gap: 20);
        row.Icon(ruleset.Icon, 104);
        var words = row.Column(gap: 0, align: Anchor.Left);
        words.Text(ruleset.Title, Styles.Heading, Anchor.Left);
        words.Text(ruleset.Hint, Styles.Label, Anchor.Left);
        Unfold(root, ruleset.Seconds);
    }

    /// <summary>A stripe between two lines, all fading out towards the screen's edges.</summary>
    private static void Band(GameObject root, Color face, Color edge)
    {
        // The face goes in before the edge lines, so that they are drawn over it.
        root.Fill(Fading(face.WithAlpha(0.92f)));
        root.Fill(Fading(edge)).AlongTop(5);
        root.Fill(Fading(edge)).AlongBottom(5);

        // Repeating the full colour holds it across the middle and keeps the fade to the two ends.
        static Gradient Fading(Color color) =>
            Gradient.Horizontal(color.WithAlpha(0.1f), color, color, color, color.WithAlpha(0.1f));
    }

    /// <summary>A portrait whose pivot, which the stage puts on the face, lies in the middle of the window.</summary>
    private static void Face(GameObject window, float scale)
    {
        // The zoom sits on a holder of no size, so it scales about the window's centre and stays
        // in force when the stage adjusts the portrait itself. At 0.72 the 390 portrait measures
        // about 281 in a window of 140.
        var holder = window.Child("Zoom").Sized(0);
        holder.Transform.LocalScale = new Vector3(scale);
        holder.HeroPortrait(HeroPortrait.Styles.Full).Sized(390).At(Anchor.Center);
    }

    /// <summary>Opens like a shutter, and has closed again when the time is up.</summary>
    private static void Unfold(GameObject root, float seconds)
    {
        var shut = new Vector3(1, 0, 1);
        // Shut at once, so that the splash is not seen at full height before the tween starts.
        root.Transform.LocalScale = shut;
        // Closing is inserted to end exactly at the given time: with 4.5 seconds it runs from 4.25
        // to 4.5. The time should be at least 0.5, or closing would begin before opening has
        // finished.
        Tween
            .Sequence(root)
            .Append(root.Transform.TweenScale(1, SlideSeconds).WithEase(Ease.OutBack))
            .Insert(
                seconds - SlideSeconds,
                root.Transform.TweenScale(shut, SlideSeconds).WithEase(Ease.InQuad)
            )
            .AppendCallback(() => root.IsActive = false);
    }

    private sealed record Timing(float Seconds);

    private sealed record Opening(string Text, string Sound, float Seconds);

    private sealed record Ruleset(string Icon, string Title, string Hint, float Seconds = 4.5f);
}
