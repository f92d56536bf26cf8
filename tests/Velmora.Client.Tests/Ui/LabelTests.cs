/*
 * Checks how text is parsed, fitted to its box and drawn, and how windows grow round it. The
 * fitting tests measure first, by PreferredWidth or a frame's height, and set their limits from
 * that, so they don't depend on one font's exact widths. Frames and ribbons are read after a step
 * or a layout flush, which settles their sizes.
 */
using CsCheck;
using SkiaSharp;
using Velmora.Client.Ui;
using Velmora.Engine.Text;

namespace Velmora.Client.Tests.Ui;

public class LabelTests : UiTest
{
    /// <summary>
    /// A stray closing tag vanishes like a matched one. In the last case the colour has too few
    /// digits, the next bracket never closes and the i tag is not known, so all of it stays as
    /// text.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b> <color=#0081FF>b</color>", "a b")]
    [InlineData("<color=\"red\">open", "open")]
    [InlineData("</color></b>stray", "stray")]
    [InlineData("<color=#12>x <color 3 < 4 <i>", "<color=#12>x <color 3 < 4 <i>")]
    public void Tags_vanish_and_broken_ones_stay_as_text(string text, string reads)
    {
        Assert.Equal(reads, RichText.Strip(text));
        // Escaping must protect every tag, so that stripping afterwards gives back the raw text.
        Assert.Equal(text, RichText.Strip(RichText.Escape(text)));
    }

    [Fact]
    public void Any_text_can_be_drawn_in_any_box()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        var label = Root.Label(Styles.Heading);
        // Hard pieces for the parser and the shaper: unfinished tags, right-to-left letters, half
        // a surrogate pair and a combining mark without a base. Joined at random, they also meet
        // in the middle of a tag.
        string[] samples =
        [
            "<b>",
            "</color>",
            "<color=red>",
            "<",
            " ",
            "\n",
            "word",
            "Ñ",
            "漢字",
            "שלום",
            "😀",
            "\uD83D",
            "\u0301",
        ];
        var piece = Gen.Int[0, samples.Length - 1].Select(index => samples[index]);

        // Up to twelve pieces make a text, none at all included, and the side may be zero or
        // negative. One thread only, since all samples share the label and the surface.
        Gen.Select(piece.Array[0, 12], Gen.Float[-10, 400], Gen.Bool)
            .Sample(
                (pieces, side, wraps) =>
                {
                    using var scope = Runtime.Enter();
                    (label.Text, label.Wraps) = (string.Concat(pieces), wraps);
                    label.Sized(side);
                    Pilot.Step();
                    UiRenderer.Draw(surface.Canvas);
                    return Logged.Errors.Count == 0;
                },
                iter: 300,
                threads: 1
            );
    }

    [Fact]
    public void A_line_gives_way_before_it_is_cut()
    {
        var label = Root.Text("The Elder Colossus", Styles.Title);
        var natural = label.PreferredWidth;

        // The label absorbs the loss of more than half its natural width without being cut, but
        // not of 70 percent.
        Assert.False(label.Wide(natural * 0.45f).IsCut);
        Assert.True(label.Wide(natural * 0.3f).IsCut);
    }

    [Fact]
    public void A_wrapping_label_shrinks_a_word_too_long_for_its_line_rather_than_break_it()
    {
        var label = Root.Text("Shop", Styles.Title);
        label.Wraps = true;
        var natural = label.PreferredWidth;
        label.Sized(natural * 0.7f, 200);
        Pilot.Step();

        // The word stays whole on one line, in smaller letters.
        Assert.False(label.IsCut);
        // FittedSize over the style's size is the scale of the letters, so this product is the
        // word's width as drawn, which must fit in 0.7 of the natural one.
        Assert.InRange(label.FittedSize * natural / Styles.Title.Size, 0, natural * 0.7f);
        // Ink lower than one letter size leaves no room for a second line.
        Assert.True(label.InkBounds.Height < label.FittedSize);
    }

    [Fact]
    public void A_window_grows_with_its_text_and_closes_ranks_round_what_is_gone()
    {
        var window = Kit.Window(Root.Box(), "Title");
        var text = window.Body.Paragraph("Short");
        var card = window.Body.Card();
        Pilot.Step();
        var height = window.Frame.Rect.Height;

        text.Text = string.Join(' ', Enumerable.Repeat("longer", 60));
        Pilot.Step();
        Assert.False(text.IsCut);
        Assert.True(window.Frame.Rect.Height > height + 4 * Styles.Body.Size);

        text.Text = "Short";
        // With the short text back, the window ends lower than it began by the card's row and the
        // one gap that went with it. Flush settles the layout without a step.
        card.Destroy();
        Layout.Flush();
        Assert.Equal(height - Metrics.RowHeight - Metrics.Gap, window.Frame.Rect.Height, 0.01f);
    }

    [Theory]
    [InlineData("Aceptar al aspirante", true)] // a title that code sets after the window is made
    [InlineData("Aceptar al aspirante", false)] // a key's text
    public void A_long_title_widens_its_ribbon_before_its_letters_shrink(string title, bool setByCode)
    {
        var window = Kit.Window(Root.Box(), setByCode ? null : title);
        if (setByCode)
            window.Title.Text = title;
        Pilot.Step();

        Assert.Equal(Styles.Ribbon.Size, window.Title.FittedSize, 0.01f);
        // The title's parent is the ribbon. PopupWidth - 160 is its width under a short title, as
        // the last assertion shows, so a long title must exceed it while its letters keep their
        // full size.
        Assert.True(window.Title.Owner().Parent!.Rect.Width > Metrics.PopupWidth - 160);

        // A short title that replaces it lets the ribbon narrow again.
        window.Title.Text = "Ruinas";
        Pilot.Step();
        Assert.Equal(Metrics.PopupWidth - 160, window.Title.Owner().Parent!.Rect.Width, 0.01f);
    }

    [Fact]
    public void Fixed_texts_follow_the_language_unless_code_has_replaced_them()
    {
        Translations.Instance.Import("Key,en,es\nUI/Yes,Yes,Sí");
        Root.Text("UI/Yes", Styles.Body);
        // Setting Text cuts this label loose from its key, so the change of language below must
        // alter only the first one.
        Root.Text("UI/Yes", Styles.Body).Text = "Mine";

        Translations.Instance.Language = "es";

        Assert.Equal(["Sí", "Mine"], Pilot.Texts);
    }
}
