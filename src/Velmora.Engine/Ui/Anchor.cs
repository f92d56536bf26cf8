namespace Velmora.Engine.Ui;

/// <summary>The nine named points of a rectangle, for anchoring and for aligning.</summary>
public enum Anchor
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

public static class AnchorExtension
{
    /// <summary>The point in fractions of the width and height, from the bottom left.</summary>
    public static Vector2 ToFractions(this Anchor anchor) =>
        new Vector2((int)anchor % 3, (int)anchor / 3) / 2;
}
