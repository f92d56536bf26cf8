using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Converts between a UI rectangle's own space and the screen.</summary>
public static class ScreenGeometry
{
    /// <summary>The point of the rectangle's own space that lies under a screen point.</summary>
    public static Vector2 ScreenToLocal(this RectTransform rect, Vector2 point) =>
        Matrix3x2.Invert(rect.LocalToScreen(), out var inverse)
            ? Vector2.Transform(point, inverse)
            : new Vector2(float.PositiveInfinity);

    /// <summary>The smallest upright screen rectangle around this one.</summary>
    public static Rect ScreenRect(this RectTransform rect) => Enclose(rect.LocalRect, rect.LocalToScreen());

    /// <summary>The smallest upright screen rectangle around a rectangle of this one's own space.</summary>
    public static Rect ScreenRect(this RectTransform rect, Rect local) =>
        Enclose(local, rect.LocalToScreen());

    public static bool ContainsScreenPoint(this RectTransform rect, Vector2 point) =>
        !rect.LocalRect.IsEmpty && rect.LocalRect.Contains(rect.ScreenToLocal(point));

    /// <summary>Canvases are seen without perspective, so depth is simply dropped.</summary>
    internal static Matrix3x2 LocalToScreen(this Transform transform)
    {
        ref readonly var m = ref transform.LocalToWorld;
        const float scale = 1 / Canvas.UnitLength;
        var origin = Canvas.WorldToScreen(m.Translation);
        return new Matrix3x2(m.M11 * scale, m.M12 * scale, m.M21 * scale, m.M22 * scale, origin.X, origin.Y);
    }

    internal static Rect Enclose(Rect rect, in Matrix3x2 matrix)
    {
        var center = Vector2.Transform(rect.Center, matrix);
        var reach =
            Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * rect.Width / 2)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * rect.Height / 2);
        return Rect.Between(center - reach, center + reach);
    }
}
