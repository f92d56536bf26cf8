using Velmora.Engine.Cameras;
using Velmora.Engine.Puppets;

namespace VOSK;

/// <summary>
/// Fades the scenery that stands between the camera and a fighter, as a tree at the edge of the field does when the
/// party walks behind it, and brings it back once nobody is behind it.
/// </summary>
public sealed class SceneryFade : Component
{
    /// <summary>How opaque scenery in the way is drawn: enough to see where it stands, not enough to hide a hero.</summary>
    public const float Faded = 0.35f;

    /// <summary>The share of a fighter's figure that scenery must cover to count as in the way.</summary>
    private const float Hides = 0.15f;

    /// <summary>How much of its opacity a piece of scenery gains or loses in a second.</summary>
    private const float Rate = 4;

    /// <summary>How often the scenery and the fighters are looked for again, as map blocks and fighters come and go.</summary>
    private const double SearchSeconds = 0.5;

    private readonly List<PuppetRenderer> _scenery = [];
    private readonly List<FigureRenderer> _fighters = [];
    private double _searchedAt = double.NegativeInfinity;

    /// <summary>What holds the map's pieces, whose puppets are the scenery.</summary>
    public GameObject Scenery { get; init; } = null!;

    /// <summary>What holds the fighters.</summary>
    public GameObject Fighters { get; init; } = null!;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        if (Time.Real - _searchedAt >= SearchSeconds)
        {
            _searchedAt = Time.Real;
            _scenery.Clear();
            _scenery.AddRange(Scenery.GetAllInChildren<PuppetRenderer>());
            _fighters.Clear();
            _fighters.AddRange(Fighters.GetAllInChildren<FigureRenderer>());
        }

        var view = camera.View;
        var eye = camera.Transform;
        var step = Rate * Time.UnscaledDelta;
        foreach (var piece in _scenery)
        {
            if (!piece.IsAlive())
                continue;

            var (depth, bounds, inTheWay) = (Depth(piece), piece.ScreenBounds(view), false);
            foreach (var figure in _fighters)
            {
                inTheWay |=
                    figure.IsAlive()
                    && figure.GameObject.IsActive
                    && Depth(figure) > depth
                    && Covered(figure.ScreenBounds(view), bounds) > Hides;
            }

            var target = inTheWay ? Faded : 1;
            piece.Opacity =
                piece.Opacity < target
                    ? MathF.Min(target, piece.Opacity + step)
                    : MathF.Max(target, piece.Opacity - step);
        }

        float Depth(Component part) => Vector3.Dot(part.Transform.Position - eye.Position, eye.Forward);
    }

    /// <summary>The share of a figure's rectangle that another covers.</summary>
    private static float Covered(Rect figure, Rect cover)
    {
        var shared = figure.Intersect(cover);
        return shared.IsEmpty ? 0 : shared.Width * shared.Height / MathF.Max(1, figure.Width * figure.Height);
    }
}
