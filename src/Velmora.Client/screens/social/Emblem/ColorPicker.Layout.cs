/*
 * Lays out the colour popup and wires its swatches and sliders to the picking logic. A swatch goes
 * through Choose, which sets the sliders to match; a moved slider goes through Mix, which reads
 * all three back into one colour. Both paths repaint the saturation and brightness tracks and
 * raise Changed.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Social;

public sealed partial class ColorPicker
{
    /// <summary>It leaves the scene undimmed, so that the colour can be judged where it is used.</summary>
    public static readonly Template Template = new(
        "ColorPicker",
        root =>
        {
            var popup = root.Stretch()
                .Add(new PopupUI { CloseDelay = 0, DetectorButton = root.Box("Detector").Add<Button>() });
            var picker = root.Add<ColorPicker>();
            var panel = root.Child("Panel").Wide(780).AsColumn(Metrics.Gap, new Insets(60, 64)).FitHeight();
            panel.Picture("window").Floating().Stretch().RaycastTarget = true;
            picker.Panel = panel.Rect;

            picker.AddSwatches(panel.Grid(new Vector2(72), gap: 10, columns: 8));
            picker.Hue = picker.AddSlider(panel, "UI/ColorPicker/Hue");
            picker.Saturation = picker.AddSlider(panel, "UI/ColorPicker/Saturation");
            picker.Brightness = picker.AddSlider(panel, "UI/ColorPicker/Brightness");
            // Seven stops at sixths of the hue circle, from 0/6 to 6/6, so the track begins and
            // ends in red. It depends on no other slider, so it is painted once here and left out
            // of ShowRanges.
            TrackOf(picker.Hue).Gradient = Gradient.Horizontal([
                .. Enumerable.Range(0, 7).Select(sixth => Color.Hsv(sixth / 6f, 1, 1)),
            ]);
            popup.CloseButton = panel.Row().SmallButton("UI/ColorPicker/Done", Tone.Confirm);
        }
    );

    private RectTransform Panel { get; set; } = null!;

    private Slider Hue { get; set; } = null!;

    private Slider Saturation { get; set; } = null!;

    private Slider Brightness { get; set; } = null!;

    /// <summary>
    /// Relies on the white fill that AddSlider puts on the bar; another Shape inside the slider
    /// could be found in its place.
    /// </summary>
    private static Shape TrackOf(Slider slider) => slider.GameObject.GetInChildren<Shape>()!;

    private void AddSwatches(GameObject grid)
    {
        foreach (var color in Palette.Dyes)
        {
            var swatch = grid.Fill(color, cornerRadius: 16).Named(color.ToHex()).GameObject;
            swatch.Outline(Palette.Ink, cornerRadius: 16);
            swatch.Pressable().Clicked += () => Choose(color);
        }
    }

    private Slider AddSlider(GameObject panel, string key)
    {
        var row = panel.Row();
        row.Text(key, Styles.Label, Anchor.Left).Grow();
        var slider = row.Slider().Named($"{key}/Slider");
        slider.Transform.Find("Bar")!.GameObject.Fill(Color.White, cornerRadius: 15).Stretch(5);
        // Mix reads all three sliders, so none may raise Changed before the template has assigned
        // them all.
        slider.Changed += _ => Mix();
        return slider;
    }
}
