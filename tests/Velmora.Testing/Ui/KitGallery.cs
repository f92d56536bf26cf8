/*
 * Builds two sample screens out of the UI kit, each held as a template whose callback fills the
 * root it is given. Controls lays out a full screen section by section, from buttons down to a
 * scrolling list, and its footer button opens Window as a popup through the Director. Texts, fills
 * and pictures are fixed or computed from loop counters and enum values, so each build asks for
 * the same content.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Testing;

/// <summary>Screens that show every part of the kit, to be looked at and to be worked by tests.</summary>
public static class KitGallery
{
    public static readonly Template Controls = new(
        "Controls",
        root =>
        {
            var screen = Kit.FullScreen(root, "Velmora UI kit", "backdrop-title", dim: 0.8f);
            screen.Header.Pill("coin").Label.Text = "128.4K";

            var body = screen.Body;
            body.Section("Buttons");
            var buttons = body.Grid(new Vector2(330, Metrics.ButtonHeight), Metrics.Gap);
            // Going through the enum gives a tone added later its own button here, labelled with
            // the tone's name.
            foreach (var tone in Enum.GetValues<Tone>())
                buttons.Button(tone.ToString(), tone);

            // Pilot's Reach reports this button as disabled and fails once its patience runs out,
            // so a tap on it cannot pass.
            buttons.Button("Disabled").Interactable = false;
            buttons.Button("300", Tone.Secondary, icon: "gem");

            // Crests and round buttons carry their names below themselves.
            var round = body.Row(padding: new Insets(0, 0, 0, 40));
            round.RoundButton("glyph-mail", "Mail").GameObject.BadgeDot();
            round.CloseButton();
            round.BackButton();
            round.Plate("Name plate", "tier-star");

            body.Section("Feature crests");
            var crests = body.Row(gap: 12, padding: new Insets(0, 0, 0, 40));
            foreach (
                var (icon, name, color) in new[]
                {
                    ("gem", "Sanctum", "blue"),
                    ("glyph-star", "Trials", "violet"),
                    ("coin", "Guild", "green"),
                    ("chest", "Bounties", "red"),
                    ("gem", "Forge", "amber"),
                }
            )
                crests.CrestButton(icon, name, color);

            body.Section("Choices");
            var choices = body.Row();
            // Both chips are handed this one group, and the first starts switched on.
            var group = choices.Add<ToggleGroup>();
            choices.Chip("All", group).IsOn = true;
            choices.Chip(null, group, "glyph-star");
            choices.Dropdown().Options =
            [
                new("Sort: Rarity", Kit.Sprite("gem")),
                new("Sort: Level"),
                new("Sort: Power"),
            ];
            choices.Switch().IsOn = true;
            choices.Switch();

            var tabs = body.Row(gap: 6);
            tabs.Box().Sized(220, Metrics.TabHeight).TabFace(isSelected: true, "On");
            tabs.Box().Sized(220, Metrics.TabHeight).TabFace(isSelected: false, "Off");
            tabs.Space(20);
            tabs.Slider().Value = 0.6f;

            var bars = body.Row();
            foreach (var color in Enum.GetValues<BarColor>())
            {
                // The fill falls by 0.22 for each step of the enum's value: 0 gives 0.7, 1 gives
                // 0.48 and 3 gives 0.04. A value of 4 would go below zero.
                var bar = bars.Bar(color);
                bar.Track.Grow();
                (bar.Fill.FillAmount, bar.Caption.Text) = (0.7f - 0.22f * (int)color, color.ToString());
            }

            body.Input("Input field");
            // The sample mixes markup, accented Latin and Cyrillic letters, and a bare less-than
            // sign that opens no tag.
            body.Paragraph(
                "Running text wraps, and may be <b>bold</b> or <color=#A6F08E>coloured</color>. ¿Más? Ñandú, Привет, 3 < 4."
            );

            var items = body.ScrollStrip(Metrics.ItemSize).GameObject;
            // Frames repeat every four items while icons alternate, so frames 0 and 2 hold gems, 1
            // and 3 coins.
            for (var i = 0; i < 12; i++)
                items.Picture($"item-frame-{i % 4}").GameObject.Icon(i % 2 == 0 ? "gem" : "coin", 94);

            var list = body.ScrollList("Nothing here").GameObject;
            for (var i = 1; i <= 20; i++)
            {
                var row = list.Card();
                row.Text($"List row {i}", Styles.Value, Anchor.Left).Grow();
                // All twenty labels read the same, so the numbered name lets Pilot tap one row's
                // button. Names match whole: "Claim 1" does not find "Claim 10".
                row.SmallButton("Claim", Tone.Confirm).Named($"Claim {i}");
            }

            // Static fields are set in textual order, so Window is still null when Controls is
            // created. The handler reads it at the click, by which time it is set.
            screen.Footer.Button("Window").Clicked += () =>
                Director.InstantiateUI(Window!, Director.CanvasTypes.Popup);
        }
    );

    public static readonly Template Window = new(
        "Window",
        root =>
        {
            var window = Kit.Window(root, "Victory");
            window.Body.Text("Stage 3-12 · Emberfall Pass", Styles.Muted);
            window.Body.Fact("Clear time", "glyph-clock").Text = "01:24";
            window.Body.Section("Rewards");

            var rewards = window
                .Body.Well()
                .AsGrid(new Vector2(Metrics.ItemSize), padding: Metrics.WellPadding);
            // Integer division pairs the frames from the highest down: 3, 3, 2, 2, 1, 1, 0. An
            // eighth item would still get frame 0, a ninth frame -1.
            for (var i = 0; i < 7; i++)
                rewards.Picture($"item-frame-{3 - i / 2}").GameObject.Icon("gem", 94);

            rewards.Sparkles();
            window.Body.Divider();
            window.Footer.Button("Retry", Tone.Secondary);
            window.Footer.Button("Next stage").Grow(2);
        }
    );
}
