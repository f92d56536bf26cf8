/*
 * Walks the object trees of all canvases into one flat list of draw operations, then replays that
 * list on a Skia canvas. CoversScreen, DrawnGraphics and Draw all go through Collected, so
 * whichever is asked first in a frame does the walk and the others share its result. On the way
 * down, Visit hands each object the alpha, clip and replica shift gathered above it, and Add drops
 * graphics that cannot be seen. List order is paint order, and every BeginMask entry needs its
 * EndMask after the descendants between them.
 */
using SkiaSharp;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Draws the current runtime's canvases.</summary>
/// <remarks>
/// The trees are first flattened into a list, leaving out what is clipped away or lies behind an opaque
/// full-screen graphic: without a graphics card, pixels that are never seen are most of a frame's cost.
/// </remarks>
public sealed class UiRenderer : IDisposable
{
    private static readonly Matrix3x2 FlipLocal = Matrix3x2.CreateScale(1, -1);
    /// <summary>
    /// Turns y-up screen units into y-down ones: with a height of 1920, y = 490 becomes 1430. The
    /// height is read once, when the type is initialised.
    /// </summary>
    private static readonly Matrix3x2 FlipScreen = FlipLocal * Matrix3x2.CreateTranslation(0, Screen.Height);

    private readonly List<Item> _items = [];
    private readonly SKPaint _paint = new();
    private long _collectedFrame = -1;
    private bool _coversScreen;

    private enum Operation : byte
    {
        Draw,
        DrawWorldAsset,
        BeginMask,
        EndMask,
    }

    /// <summary>Whether this frame's UI hides the whole world, so that the world need not be drawn.</summary>
    public static bool CoversScreen => Collected._coversScreen;

    private static UiRenderer Collected
    {
        get
        {
            var renderer = Runtime.Service<UiRenderer>();
            // The walk runs once per frame number, so objects added or moved after it are not
            // picked up until the next frame.
            if (renderer._collectedFrame != Time.Frame)
                renderer.Collect();

            return renderer;
        }
    }

    /// <summary>Draws onto a Skia canvas that is already scaled to 1080 × 1920 units, y down.</summary>
    public static void Draw(SKCanvas canvas) => Collected.Execute(canvas);

    /// <summary>
    /// What this frame draws, back to front, as a reader sees it: every label, and every other graphic that hides
    /// what lies under it. Copies made by a replica are left out, since they repeat their source.
    /// </summary>
    public static IReadOnlyList<DrawnGraphic> DrawnGraphics
    {
        get
        {
            List<DrawnGraphic> drawn = [];
            var items = Collected._items;
            for (var order = 0; order < items.Count; order++)
            {
                if (
                    items[order]
                    is not { Operation: Operation.Draw, Source: Graphic graphic, IsReplica: false } item
                )
                    continue;

                var alpha = item.Alpha * graphic.Alpha;
                // The length of the transformed unit y vector is the vertical scale, even under
                // rotation. A label fitted at 40 in an object scaled by 0.5 is reported as 20.
                var height = new Vector2(item.Matrix.M21, item.Matrix.M22).Length();
                // Labels count however faint they are. Other graphics need a combined alpha of
                // 0.9: 0.95 × 0.95 passes, 0.9 × 0.95 does not.
                if (graphic is Label { Text.Length: > 0 } label)
                    Add(label, label.InkBounds, label.FittedSize * height);
                else if (graphic is not Label && alpha >= 0.9f)
                    Add(graphic, LocalRect(graphic.Transform), 0);

                void Add(Graphic source, Rect local, float size)
                {
                    var area = ScreenGeometry.Enclose(local, item.Matrix).Intersect(item.Clip);
                    if (!area.IsEmpty)
                        drawn.Add(new DrawnGraphic(source, area, size, alpha, order));
                }
            }

            return drawn;
        }
    }

    public void Dispose() => _paint.Dispose();

    private static Rect LocalRect(Transform transform) => (transform as RectTransform)?.LocalRect ?? default;

    private void Collect()
    {
        _items.Clear();
        (_collectedFrame, _coversScreen) = (Time.Frame, false);

        var canvases = Canvas.All;
        for (var i = 0; i < canvases.Count; i++)
            Visit(canvases[i].Transform, new Inherited(Matrix3x2.Identity, Screen.Bounds, Alpha: 1));
    }

    /// <summary>
    /// The state is a by-value copy, so what this object changes reaches its descendants but not
    /// its siblings.
    /// </summary>
    private void Visit(Transform transform, Inherited state)
    {
        var owner = transform.GameObject;
        if (!owner.IsActive || !owner.IsAlive())
            return;

        // Group alpha and mask are gathered in a pass of their own, so they hold for the whole
        // object whatever the order of its components. If several masks run, the last one wins.
        Mask? mask = null;
        foreach (var component in owner.Components)
        {
            if (component is CanvasGroup { IsRunning: true } group)
                state = state with { Alpha = state.Alpha * group.Alpha };
            else if (component is Mask { IsRunning: true } found)
                mask = found;
        }

        if (state.Alpha <= 0)
            return;

        foreach (var component in owner.Components)
        {
            // The object's own graphics are listed before its mask begins, so the mask clips only
            // descendants. Replicas met inside a replicated tree are skipped, which also stops
            // endless recursion when a replica lies under its own source.
            if (component is Graphic { IsRunning: true, Alpha: > 0 } graphic)
                Add(graphic, state);
            else if (component is Replica { IsRunning: true } replica && !state.IsReplica)
                Replicate(replica, state);
            else if (component is Renderer { IsRunning: true } renderer)
                _items.Add(
                    new Item(
                        Operation.DrawWorldAsset,
                        renderer,
                        CanvasPainter.ToScreen(renderer) * state.Shift,
                        state.Alpha
                    )
                );
        }

        if (mask is null)
            VisitChildren(transform, state);
        else
            VisitMasked(mask, state);
    }

    private void VisitChildren(Transform transform, in Inherited state)
    {
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], state);
    }

    private void VisitMasked(Mask mask, in Inherited state)
    {
        var matrix = mask.Transform.LocalToScreen() * state.Shift;
        var clip = state.Clip.Intersect(ScreenGeometry.Enclose(mask.Rect.LocalRect, matrix));
        // Returning before either entry is added keeps the begin and end operations paired.
        if (clip.IsEmpty)
            return;

        // Mask entries carry alpha 1 because the group alpha already travels with each
        // descendant's own item.
        _items.Add(new Item(Operation.BeginMask, mask, matrix, 1));
        VisitChildren(mask.Transform, state with { Clip = clip, IsMasked = true });
        _items.Add(new Item(Operation.EndMask, mask, matrix, 1));
    }

    private void Replicate(Replica replica, in Inherited state)
    {
        // The shift undoes the source's placement and applies the replica's. With the source at
        // (100, 0) and the replica at (300, 50), everything below moves by (200, 50). A source
        // scaled to nothing has no inverse and is not drawn. Alpha and clip come from the
        // replica's surroundings, not from the source's ancestors.
        if (replica.Source.IsAlive() && Matrix3x2.Invert(replica.Source.LocalToScreen(), out var fromSource))
            Visit(
                replica.Source,
                state with
                {
                    Shift = fromSource * replica.Transform.LocalToScreen(),
                    IsReplica = true,
                }
            );
    }

    private void Add(Graphic graphic, in Inherited state)
    {
        var matrix = graphic.Transform.LocalToScreen() * state.Shift;
        // A zero determinant means the graphic is flattened to a line or point; a negative one
        // means it is mirrored, as when seen from behind.
        var facing = matrix.GetDeterminant();
        if (facing == 0 || (facing < 0 && !graphic.IsDoubleSided))
            return;

        // An infinite overhang, as particles have, gives no usable bounds, so such a graphic is
        // neither culled nor taken as covering the screen.
        if (float.IsFinite(graphic.Overhang))
        {
            var area = ScreenGeometry.Enclose(LocalRect(graphic.Transform).Shrink(-graphic.Overhang), matrix);
            if (!area.Overlaps(state.Clip))
                return;

            if (graphic.IsOpaque && graphic.Alpha * state.Alpha >= 1 && !state.IsMasked && FillsScreen(area))
            {
                // Everything listed so far lies behind this graphic, earlier canvases included.
                // Masked graphics never get here: clearing inside a mask would drop its BeginMask
                // and leave the EndMask without a partner.
                _items.Clear();
                _coversScreen = true;
            }
        }

        _items.Add(
            new Item(Operation.Draw, graphic, matrix, Math.Min(state.Alpha, 1), state.Clip, state.IsReplica)
        );
    }

    /// <summary>
    /// A negative shrink grows the area, so edges that fall 0.2 short through rounding still count.
    /// Two opposite corners are enough because the area is an upright rectangle.
    /// </summary>
    private static bool FillsScreen(Rect area) =>
        area.Shrink(-0.5f) is var grown && grown.Contains(Vector2.Zero) && grown.Contains(Screen.Size);

    private void Execute(SKCanvas canvas)
    {
        var saved = canvas.Save();
        // Read before the loop, because SetMatrix replaces the canvas's matrix outright and each
        // item must build the caller's transform back in.
        var t = canvas.TotalMatrix;
        var screenToDevice =
            FlipScreen * new Matrix3x2(t.ScaleX, t.SkewY, t.SkewX, t.ScaleY, t.TransX, t.TransY);

        foreach (var item in _items)
        {
            // Applied left to right: y-down drawing to the object's y-up space, then to the
            // screen, then to the device. SKMatrix takes its values row by row for column vectors,
            // hence the transposed order below.
            var m = FlipLocal * item.Matrix * screenToDevice;
            canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
            // An item that throws is logged and the rest are still drawn.
            try
            {
                Execute(
                    item,
                    new DrawContext(canvas, _paint, LocalRect(item.Source.Transform).ToSkia(), item.Alpha)
                );
            }
            catch (Exception exception)
            {
                Log.Error($"{item.Source}: {exception}");
            }
        }

        // Also closes any saves that a throwing item left open, so the caller gets its matrix and
        // clip back.
        canvas.RestoreToCount(saved);
    }

    private static void Execute(in Item item, in DrawContext context)
    {
        // The casts rely on the walk having paired each operation with a source of the matching
        // type.
        switch (item.Operation)
        {
            case Operation.Draw:
                ((Graphic)item.Source).Draw(context);
                break;
            case Operation.DrawWorldAsset:
                Runtime.Service<CanvasPainter>().Draw((Renderer)item.Source, context);
                break;
            case Operation.BeginMask:
                ((Mask)item.Source).Begin(context);
                break;
            case Operation.EndMask:
                ((Mask)item.Source).End(context);
                break;
        }
    }

    /// <summary>
    /// Clip is filled in only for Draw items and read only by DrawnGraphics; the clipping on the
    /// canvas itself is done by the mask operations.
    /// </summary>
    private readonly record struct Item(
        Operation Operation,
        Component Source,
        Matrix3x2 Matrix,
        float Alpha,
        Rect Clip = default,
        bool IsReplica = false
    );

    /// <summary>What an object takes from those above it. <c>Shift</c> moves a replica's source into its place.</summary>
    private readonly record struct Inherited(
        Matrix3x2 Shift,
        Rect Clip,
        float Alpha,
        bool IsMasked = false,
        bool IsReplica = false
    );
}
