/*
 * Builds the slider, text field and dropdown from the kit's pictures, labels and layout helpers.
 * Each method assembles child visuals and a control component that holds the state, then returns
 * the control through Styled, whose callback copies that state onto the visuals. The callbacks
 * capture those parts, so the parts have to be made first.
 */
namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>
    /// Sets the slider's height and, halved, its end margins; the knob picture itself keeps its
    /// sprite's own size.
    /// </summary>
    private const float KnobSize = 68;

    public static Slider Slider(this GameObject parent)
    {
        var root = parent.Child("Slider").Sized(480, KnobSize);
        var bar = root.Bar(BarColor.Gold);
        // Centres the 40-high track in the 68-high root: (68 - 40) / 2 leaves 14 above and below.
        bar.Track.AlongTop(40, offset: (KnobSize - 40) / 2);
        // The travel box is inset by 34 at each end, so at width 480 the knob's anchor runs over
        // 412.
        var knob = root.Box("Travel").Stretch(new Insets(KnobSize / 2, 0)).Picture("slider-knob");

        var slider = root.Add(new Slider { EndMargin = KnobSize / 2 });
        slider.Operated += () => Audio.Play(ToggleSound);
        return slider.Styled(() =>
        {
            // The fill ends under the knob, which stops short of the track's ends.
            bar.Fill.FillAmount = float.Lerp(0.04f, 0.96f, slider.Fraction);
            // Equal anchors move the knob without stretching it: fraction 0.25 anchors it at 34 +
            // 103 = 137 from the root's left.
            knob.Rect.AnchorMin = knob.Rect.AnchorMax = new Vector2(slider.Fraction, 0.5f);
            knob.Effect = bar.Fill.Effect = slider.Interactable ? ColorEffect.None : ColorEffect.Dimmed;
        });
    }

    /// <summary>A line that the player types in, showing a hint while it is empty.</summary>
    public static InputField Input(this GameObject parent, string? hintKey = null)
    {
        var frame = parent.Picture("input-field").Named("Input").Sized(600, 88);
        var viewport = frame.GameObject.Box("Viewport").Stretch(new Insets(28, 8)).Add<Mask>().GameObject;
        var display = viewport.Label(Styles.Prompt, Anchor.Left).Literal().AlongLeft(0);

        // Highlight and caret are children of the display label, so they move with it and are
        // clipped by the viewport's mask.
        var field = frame.GameObject.Add(
            new InputField
            {
                Display = display,
                Placeholder = viewport.Text(hintKey, Styles.Muted, Anchor.Left),
                Highlight = display
                    .GameObject.Fill(Palette.Accent.WithAlpha(0.4f))
                    .AlongLeft(0, margin: 12)
                    .Rect,
                Caret = display.GameObject.Fill(Palette.GoldLight).AlongLeft(3, margin: 14).Hidden().Rect,
            }
        );
        return field.Styled(() => frame.Effect = new ColorEffect { Glow = field.IsFocused ? 0.5f : 0 });
    }

    /// <summary>A button that shows one choice and opens the list of all.</summary>
    public static Dropdown Dropdown(this GameObject parent)
    {
        var dropdown = parent
            .Child("Dropdown")
            .Sized(400, Metrics.SmallButtonHeight)
            .Add<Dropdown>()
            .WithFeedback(TapSound);
        var face = Dressed(dropdown, null, null, Styles.Value.In(Palette.TextStrong), () => Tone.Secondary)
            .Face();
        var caption = dropdown.Caption().Aligned(Anchor.Left).Grow();
        var picture = face.Icon(null, 48);
        // Icon appends its child last, so the picture is moved ahead of the caption; the caret,
        // added afterwards, stays at the end.
        picture.Transform.SetAsFirstSibling();
        face.Icon("caret-down", 32);

        dropdown.Clicked += () => DropdownList.Open(dropdown);
        return dropdown.Styled(() =>
        {
            caption.Text = dropdown.Selected?.Text;
            picture.Sprite = dropdown.Selected?.Picture;
            // With no selection or no picture, the icon is switched off.
            picture.SetActive(picture.Sprite is not null);
        });
    }
}
