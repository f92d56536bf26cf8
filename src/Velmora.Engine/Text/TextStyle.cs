using Velmora.Engine.Ui;

namespace Velmora.Engine.Text;

/// <summary>How a label's letters look. Sizes are in canvas units.</summary>
/// <param name="Font">The name of a font asset.</param>
/// <param name="Size">The height of an em.</param>
public sealed record TextStyle(string Font, float Size)
{
    /// <summary>The font of text in bold tags, where it differs.</summary>
    public string? BoldFont { get; init; }

    /// <summary>Tried for letters that the font lacks, before the system's fonts.</summary>
    public string? FallbackFont { get; init; }

    /// <summary>The colour of text outside colour tags.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Runs down each line in place of <see cref="Color"/>.</summary>
    public Gradient? Gradient { get; init; }

    /// <summary>The outline's visible width outside the letters.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far below the letters a copy of the outline lies.</summary>
    public float Shadow { get; init; }

    /// <summary>The distance between lines, in ems.</summary>
    public float LineHeight { get; init; } = 1.3f;

    /// <summary>The smallest size that text may shrink to in order to fit; none means that it never shrinks.</summary>
    public float? MinSize { get; init; }
}
