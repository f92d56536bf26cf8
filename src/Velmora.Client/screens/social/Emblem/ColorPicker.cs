using Velmora.Client.Core;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

/// <summary>A small popup that picks a colour, from swatches or by hue, saturation and brightness.</summary>
public sealed partial class ColorPicker : Component
{
    private Color _color = Color.White;

    /// <summary>Raised at every step of the player's choosing.</summary>
    public event Action<Color>? Changed;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            value.ToSkia().ToHsv(out var degrees, out var saturation, out var brightness);
            Hue.SetQuietly(degrees / 360);
            Saturation.SetQuietly(saturation / 100);
            Brightness.SetQuietly(brightness / 100);
            ShowRanges();
        }
    }

    /// <summary>Hangs the panel from a control, as far as it then stays on the screen.</summary>
    public void OpenAt(RectTransform control)
    {
        Layout.Flush();
        var corner = Rect.InverseTransformPoint(control.GetWorldCenter()).XY();
        var leeway = Vector2.Max(
            Vector2.Zero,
            (Rect.Size - Panel.Size) / 2 - new Vector2(Metrics.ScreenMargin)
        );
        Panel.AnchoredPosition = Vector2.Clamp(corner - new Vector2(0, Panel.Height / 2), -leeway, leeway);
    }

    private void Choose(Color swatch)
    {
        Color = swatch;
        Changed?.Invoke(swatch);
    }

    private void Mix()
    {
        _color = Color.Hsv(Hue.Value, Saturation.Value, Brightness.Value);
        ShowRanges();
        Changed?.Invoke(_color);
    }

    /// <summary>Paints each track with the colours that its knob would reach.</summary>
    private void ShowRanges()
    {
        var (hue, saturation, brightness) = (Hue.Value, Saturation.Value, Brightness.Value);
        TrackOf(Saturation).Gradient = Gradient.Horizontal(
            Color.Hsv(hue, 0, brightness),
            Color.Hsv(hue, 1, brightness)
        );
        TrackOf(Brightness).Gradient = Gradient.Horizontal(Color.Black, Color.Hsv(hue, saturation, 1));
    }
}
