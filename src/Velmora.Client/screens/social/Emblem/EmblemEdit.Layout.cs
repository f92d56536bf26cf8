/*
 * Builds the emblem editor: a large emblem above three cards, for body, frame and logo. Each Part
 * ties a script rule and a layer image to the setters that change that layer, and BuildCard adds
 * the part's preview, swatch and buttons. All of this must be in place before EmblemEdit's first
 * frame, which loops over the parts to wire their clicks.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class EmblemEdit
{
    public static readonly Template Template = new(
        "EmblemEdit",
        root =>
        {
            var editor = root.Skinned("well").AsColumn(padding: Metrics.WellPadding).Add<EmblemEdit>();
            var stage = root.Box("Stage").Tall(320);
            stage.Glow(Palette.Accent.WithAlpha(0.35f));
            var emblem = editor.Emblem = stage.Emblem(320);

            editor.Parts =
            [
                new(
                    Game.ScriptPaths.EmblemBodies,
                    emblem.BodyImage,
                    Palette.Accent,
                    name => emblem.Body = name,
                    color => emblem.BodyColor = color
                ),
                new(
                    Game.ScriptPaths.EmblemFrames,
                    emblem.FrameImage,
                    Palette.Gold,
                    name => emblem.Frame = name,
                    color => emblem.FrameColor = color
                ),
                new(
                    Game.ScriptPaths.EmblemLogos,
                    emblem.LogoImage,
                    Palette.Text,
                    name => emblem.Logo = name,
                    color => emblem.LogoColor = color
                ),
            ];

            var cards = root.Row(Metrics.RowGap);
            // Zip pairs by position and stops at the shorter list: a fourth part without a name
            // here would get no card, and its SpriteButton would still be null when OnFirstFrame
            // wires it.
            foreach (var (part, name) in editor.Parts.Zip(["Body", "Frame", "Logo"]))
                BuildCard(
                    cards.Column(gap: 4, new Insets(12, 12, 12, 22)).Skinned("list-row").Grow(),
                    part,
                    name
                );
        }
    );

    private static void BuildCard(GameObject card, Part part, string name)
    {
        card.Text($"UI/Emblem/{name}", Styles.Label);
        var choices = card.Row(Metrics.RowGap);

        var tile = choices.Child($"{name}Button").Sized(116).Skinned("item-frame-1");
        part.Preview = tile.Icon(null, 96);
        part.SpriteButton = tile.Pressable();

        var dab = choices.Child($"{name}ColorButton").Sized(84).Skinned("button-round");
        // White only until ShowChoices gives it the layer's colour.
        part.Swatch = dab.Fill(Color.White, cornerRadius: 30).Sized(60).At(Anchor.Center, 0, 2);
        part.ColorButton = dab.Pressable();
    }
}
