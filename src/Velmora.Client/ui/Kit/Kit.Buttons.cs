using Velmora.Client.Core;
using Velmora.Engine.Text;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    private const string TapSound = "ui-tap";
    private const string BackSound = "ui-back";
    private const string ToggleSound = "ui-toggle";

    /// <summary>A button with a caption. In a window's or screen's footer the buttons share the width.</summary>
    public static Button Button(
        this GameObject parent,
        string? key,
        Tone tone = Tone.Primary,
        string? icon = null
    ) =>
        Captioned(
            parent.Child(key ?? "Button").Sized(360, Metrics.ButtonHeight),
            key,
            tone,
            icon,
            Styles.Button
        );

    /// <summary>A button for use inside a row.</summary>
    public static Button SmallButton(
        this GameObject parent,
        string? key,
        Tone tone = Tone.Secondary,
        string? icon = null
    ) =>
        Captioned(
            parent.Child(key ?? "Button").Sized(220, Metrics.SmallButtonHeight),
            key,
            tone,
            icon,
            Styles.Value.In(Palette.TextStrong)
        );

    /// <summary>The row that holds a button's icon and caption, for adding to it, as a price does.</summary>
    public static GameObject Face(this Control button) => button.Transform.Find("Face")!.GameObject;

    /// <summary>The first label of a control.</summary>
    public static Label Caption(this Control control) =>
        control.GameObject.GetInChildren<Label>(includeInactive: true)!;

    /// <summary>An icon in a gold ring, with an optional caption hanging below it.</summary>
    public static Button RoundButton(
        this GameObject parent,
        string icon,
        string? key = null,
        float size = Metrics.RoundButton
    )
    {
        var root = parent.Child(key ?? icon).Sized(size).Skinned("button-round");
        root.Icon(icon, size * (icon.StartsWith("glyph-", StringComparison.Ordinal) ? 0.46f : 0.66f))
            .At(Anchor.Center, 0, size * 0.02f);
        if (key is not null)
            root.Text(key, Styles.Label).AlongBottom(34, margin: -22, offset: -32).RaycastTarget = true;

        return root.Pressable();
    }

    /// <summary>A feature's way in: an icon on a shield ("blue", "violet", "green", "red" or "amber") over its name.</summary>
    public static Button CrestButton(this GameObject parent, string icon, string key, string color)
    {
        var root = parent.Child(key).Sized(160, 184).Skinned($"crest-{color}");
        root.Icon(icon, 104).At(Anchor.Center, 0, 4);
        root.Text(key, Styles.Label).AlongBottom(34, margin: -8, offset: -22).RaycastTarget = true;
        return root.Pressable();
    }

    public static Button CloseButton(this GameObject parent) =>
        parent.Picture("button-close").Named("Close").GameObject.Pressable(BackSound).WithEscape();

    public static Button BackButton(this GameObject parent) =>
        parent.Picture("button-back").Named("Back").GameObject.Pressable(BackSound).WithEscape();

    /// <summary>Lets the Escape key press this button when nothing covers it.</summary>
    public static Button WithEscape(this Button button)
    {
        button.GameObject.Add<EscapeKey.Target>();
        return button;
    }

    public static Button PlusButton(this GameObject parent) =>
        parent.Picture("button-plus").Named("Plus").GameObject.Pressable();

    /// <summary>Makes any object a button that swells under the pointer, gives way when pressed and greys out.</summary>
    public static Button Pressable(this GameObject target, string sound = TapSound) =>
        target.Add<Button>().WithFeedback(sound);

    /// <summary>A sliding on-off switch.</summary>
    public static Toggle Switch(this GameObject parent)
    {
        var image = parent.Picture("toggle-off").Named("Switch");
        var toggle = image.GameObject.Add<Toggle>().WithFeedback(ToggleSound);
        return toggle.Styled(() => image.Sprite = Sprite(toggle.IsOn ? "toggle-on" : "toggle-off"));
    }

    /// <summary>A small button that stays lit while it is on: one filter or one choice out of several.</summary>
    public static Toggle Chip(
        this GameObject parent,
        string? key,
        ToggleGroup? group = null,
        string? icon = null
    )
    {
        var root = parent
            .Child(key ?? icon ?? "Chip")
            .Sized(key is null ? 104 : 200, Metrics.SmallButtonHeight);
        var toggle = root.Add(new Toggle { Group = group }).WithFeedback(ToggleSound);
        return Dressed(
            toggle,
            key,
            icon,
            Styles.Value.In(Palette.TextStrong),
            () => toggle.IsOn ? Tone.Primary : Tone.Secondary
        );
    }

    /// <summary>The look of a tab, selected or not, filling its parent. An icon goes above the caption.</summary>
    public static CaptionParts TabFace(
        this GameObject parent,
        bool isSelected,
        string? key = null,
        bool hasIcon = false
    )
    {
        var root = parent
            .Box(isSelected ? "Checked" : "Unchecked")
            .Skinned(isSelected ? "tab-on" : "tab-off");
        var style = (hasIcon && !isSelected ? Styles.Label : Styles.Value).In(
            isSelected ? Palette.GoldLight : Palette.TextMuted
        );
        var label = root.Text(key, style).Stretch(new Insets(14, isSelected ? 8 : 16, 14, 0));
        if (!hasIcon)
            return new CaptionParts(root, null, label);

        label.AlongBottom(40, margin: 10, offset: 12);
        return new CaptionParts(root, root.Icon(null, isSelected ? 124 : 88).At(Anchor.Bottom, 0, 50), label);
    }

    private static Button Captioned(GameObject root, string? key, Tone tone, string? icon, TextStyle style)
    {
        if (root.Parent?.Name == FooterName)
            root.Grow();

        var button = root.Pressable();
        var face = button.GameObject.Add(new ButtonTone { Tone = tone });
        return Dressed(button, key, icon, style, () => face.Tone);
    }

    /// <summary>
    /// Gives a button of the kit another tone after it was built, such as the red of a step that cannot be undone on
    /// the confirm button of a shared dialog.
    /// </summary>
    public static void Retone(this Button button, Tone tone)
    {
        if (button.Get<ButtonTone>() is not { } face)
            return;

        face.Tone = tone;
        // The look follows the control's changes; a toggle there and back redraws it now.
        var interactable = button.Interactable;
        button.Interactable = !interactable;
        button.Interactable = interactable;
    }

    /// <summary>The tone in which a kit's button is drawn.</summary>
    private sealed class ButtonTone : Component
    {
        public Tone Tone { get; set; }
    }

    /// <summary>Gives a control the bevelled face of a button, in the tone that it has at the moment.</summary>
    private static T Dressed<T>(T control, string? key, string? icon, TextStyle style, Func<Tone> tone)
        where T : Control
    {
        var image = control.GameObject.Add<Image>();

        // The lower edge of the picture is the button's thickness, not its face.
        var face = control
            .GameObject.Row(gap: 10, padding: new Insets(22, 0, 22, control.Rect.Height * 0.14f))
            .Named("Face");
        if (icon is not null)
            face.Icon(icon, control.Rect.Height * 0.5f);

        var caption = face.Text(key, style);
        caption.SetActive(key is not null || icon is null);

        return control.Styled(() =>
        {
            var (sprite, outline) = ButtonLook(control.Interactable ? tone() : null);
            image.Sprite = Sprite(sprite);
            caption.Style = style with
            {
                OutlineColor = Color.Rgb(outline),
                Color = control.Interactable ? style.Color : Palette.TextMuted,
            };
        });
    }

    private static (string Sprite, uint Outline) ButtonLook(Tone? tone) =>
        tone switch
        {
            Tone.Primary => ("button-primary", 0x6A3408),
            Tone.Confirm => ("button-confirm", 0x12502F),
            Tone.Secondary => ("button-secondary", 0x232A52),
            Tone.Danger => ("button-danger", 0x5E1020),
            _ => ("button-disabled", 0x373A4C),
        };

    private static T WithFeedback<T>(this T control, string sound)
        where T : Control
    {
        control.GameObject.Add(new PressFeedback(control, sound));
        return control;
    }

    /// <summary>Applies a look now, and again whenever the control changes.</summary>
    private static T Styled<T>(this T control, Action apply)
        where T : Control
    {
        control.LookChanged += apply;
        apply();
        return control;
    }
}
