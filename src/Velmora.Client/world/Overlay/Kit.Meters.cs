using Velmora.Client.Ui.Progress;
using Velmora.Client.World.Overlay;
using Velmora.Engine.Assets;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A slim bar without a caption, as fighters wear them.</summary>
    public static ProgressBar Meter(this GameObject parent, BarColor color, float height = 20)
    {
        var track = parent.Picture("meter-track").Named("Meter").Sized(120, height);
        var fill = track.GameObject.Box("Fill").Stretch(3.5f).Add(new Image { Sprite = MeterFill(color) });
        return track.GameObject.Add(new ProgressBar { Background = track, Fill = fill });
    }

    public static Sprite? MeterFill(BarColor color) =>
        Sprite($"progress-fill-{color.ToString().ToLowerInvariant()}");

    /// <summary>Makes a bar's losses linger in a pale colour.</summary>
    public static ProgressBar Trailed(this ProgressBar bar)
    {
        var trail = bar.GameObject.Picture("meter-trail").Stretch(bar.Fill.Rect.OffsetMin.X);
        trail.FillAmount = 0;
        trail.Transform.SetAsFirstSibling();
        bar.GameObject.Add(new BarTrail(bar.Fill, trail));
        return bar;
    }

    /// <summary>A bar that runs clockwise round the edge of a round parent.</summary>
    public static ProgressBar RingMeter(this GameObject parent)
    {
        var ring = parent.Picture("ring-mana").Stretch();
        ring.FillMethod = FillMethod.Clockwise;
        return ring.GameObject.Add(new ProgressBar { Background = ring, Fill = ring });
    }

    /// <summary>Fills the parent with a round frame, and returns the window in it, which crops what it is given.</summary>
    public static GameObject Medallion(this GameObject parent, string ring = "ring-gold")
    {
        const float rim = 0.08f;
        var window = parent.Box("Window").Add(new Mask { CornerRadius = Screen.Width }).GameObject;
        (window.Rect.AnchorMin, window.Rect.AnchorMax) = (new Vector2(rim), new Vector2(1 - rim));
        window.Fill(Palette.PanelLight);
        parent.Picture(ring).Stretch();
        return window;
    }
}
