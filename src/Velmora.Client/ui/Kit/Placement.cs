using Velmora.Client.Core;

namespace Velmora.Client.Ui;

/// <summary>Chainable placement for anything that the kit makes, be it an object or one of its components.</summary>
public static class Placement
{
    /// <summary>The object itself, or the object that a component or transform belongs to.</summary>
    public static GameObject Owner(this SceneObject element) =>
        element switch
        {
            Component component => component.GameObject,
            Transform transform => transform.GameObject,
            _ => (GameObject)element,
        };

    extension<T>(T element)
        where T : SceneObject
    {
        /// <summary>Ties the element, at its present size, to a point of its parent. The offset is y up.</summary>
        public T At(Anchor anchor, float x = 0, float y = 0)
        {
            var point = anchor.ToFractions();
            return element.Placed(point, point, point, new Vector2(x, y), element.Owner().Rect.Size);
        }

        /// <summary>Ties the element's centre to a point of its parent, so that it can straddle an edge.</summary>
        public T Over(Anchor anchor, float x = 0, float y = 0)
        {
            element.At(anchor, x, y).Owner().Rect.Pivot = new Vector2(0.5f);
            return element;
        }

        /// <summary>Fills the parent, less a margin.</summary>
        public T Stretch(Insets margin = default) =>
            element.Placed(
                Vector2.Zero,
                Vector2.One,
                new Vector2(0.5f),
                new Vector2(margin.Left - margin.Right, margin.Bottom - margin.Top) / 2,
                -new Vector2(margin.Horizontal, margin.Vertical)
            );

        /// <summary>Spans the parent's width, <paramref name="offset"/> below its top edge.</summary>
        public T AlongTop(float height, float margin = 0, float offset = 0) =>
            element.Placed(
                Vector2.UnitY,
                Vector2.One,
                new(0.5f, 1),
                new(0, -offset),
                new(-2 * margin, height)
            );

        /// <summary>Spans the parent's width, <paramref name="offset"/> above its bottom edge.</summary>
        public T AlongBottom(float height, float margin = 0, float offset = 0) =>
            element.Placed(
                Vector2.Zero,
                Vector2.UnitX,
                new(0.5f, 0),
                new(0, offset),
                new(-2 * margin, height)
            );

        /// <summary>Spans the parent's height, <paramref name="offset"/> from its left edge.</summary>
        public T AlongLeft(float width, float margin = 0, float offset = 0) =>
            element.Placed(
                Vector2.Zero,
                Vector2.UnitY,
                new(0, 0.5f),
                new(offset, 0),
                new(width, -2 * margin)
            );

        /// <summary>Spans the parent's height, <paramref name="offset"/> from its right edge.</summary>
        public T AlongRight(float width, float margin = 0, float offset = 0) =>
            element.Placed(
                Vector2.UnitX,
                Vector2.One,
                new(1, 0.5f),
                new(-offset, 0),
                new(width, -2 * margin)
            );

        /// <summary>Covers a part of the parent, given in fractions of it, whatever size the parent has.</summary>
        public T Spanning(Rect fractions) =>
            element.Placed(fractions.Min, fractions.Max, new(0.5f), Vector2.Zero, Vector2.Zero);

        public T Sized(float side) => element.Sized(side, side);

        public T Sized(float width, float height) => element.Wide(width).Tall(height);

        /// <summary>Fixes the width, also inside a row or column.</summary>
        public T Wide(float width) => element.Fixed(Axis.Horizontal, width);

        /// <summary>Fixes the height, also inside a row or column.</summary>
        public T Tall(float height) => element.Fixed(Axis.Vertical, height);

        /// <summary>
        /// Takes a share of the room that is left along the parent row or column. In something as tall as its
        /// content, such as a window that grows with its lists, it first asks for the room its own content takes.
        /// </summary>
        public T Grow(float share = 1)
        {
            var parent = element.Owner().Parent!;
            var direction = parent.Require<StackLayout>().Direction;
            var fitted =
                direction == Axis.Vertical && parent.GetInParents<ContentFitter>() is { FitsHeight: true };
            return element.Wishing(direction, new LayoutSize(0, fitted ? null : 0, share));
        }

        /// <summary>Stays out of the parent's row, column or grid, and keeps its own anchors.</summary>
        public T Floating()
        {
            element.Owner().GetOrAddComponent<LayoutElement>().IsIgnored = true;
            return element;
        }

        /// <summary>Makes a label or stack that is not itself in a stack as tall as its content.</summary>
        public T FitHeight()
        {
            element.Owner().GetOrAddComponent<ContentFitter>().FitsHeight = true;
            return element;
        }

        /// <summary>Makes a label or stack that is not itself in a stack as wide as its content.</summary>
        public T FitWidth()
        {
            element.Owner().GetOrAddComponent<ContentFitter>().FitsWidth = true;
            return element;
        }

        public T Named(string name)
        {
            element.Owner().Name = name;
            return element;
        }

        /// <summary>Lets the pointer through, so that a picture does not take the taps of the row that it is in.</summary>
        public T Untouchable()
        {
            element.Owner().GetOrAddComponent<CanvasGroup>().BlocksRaycasts = false;
            return element;
        }

        /// <summary>Starts switched off.</summary>
        public T Hidden()
        {
            element.Owner().IsActive = false;
            return element;
        }

        private T Placed(
            Vector2 anchorMin,
            Vector2 anchorMax,
            Vector2 pivot,
            Vector2 position,
            Vector2 sizeDelta
        )
        {
            element.Owner().Rect.Place(anchorMin, anchorMax, pivot, position, sizeDelta);
            return element;
        }

        private T Fixed(Axis axis, float length)
        {
            var (owner, i) = (element.Owner(), (int)axis);
            var rect = owner.Rect;
            var (min, max, size) = (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta);
            min[i] = max[i] = float.Lerp(min[i], max[i], rect.Pivot[i]);
            size[i] = length;
            rect.Place(min, max, rect.Pivot, rect.AnchoredPosition, size);

            // A plain rectangle keeps its size in a layout anyway, and code may still change it.
            return owner.Get<ILayoutElement>() is null
                ? element
                : element.Wishing(axis, LayoutSize.Fixed(length));
        }

        private T Wishing(Axis axis, LayoutSize size)
        {
            var wish = element.Owner().GetOrAddComponent<LayoutElement>();
            if (axis == Axis.Horizontal)
                wish.Width = size;
            else
                wish.Height = size;

            return element;
        }
    }

    /// <summary>Multiplies a graphic by a colour of the <see cref="Palette"/>.</summary>
    public static T Tinted<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    public static Label Aligned(this Label label, Anchor alignment)
    {
        label.Alignment = alignment;
        return label;
    }

    /// <summary>Marks a label that shows what a player typed, which must never be read as tags.</summary>
    public static Label Literal(this Label label)
    {
        label.IsLiteral = true;
        return label;
    }
}
