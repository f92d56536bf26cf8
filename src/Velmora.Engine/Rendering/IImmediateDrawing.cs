namespace Velmora.Engine.Rendering;

/// <summary>Draws on the graphics device at once, before the frame's picture covers it: for measuring the device.</summary>
public interface IImmediateDrawing
{
    /// <summary>The size of the camera's picture in pixels.</summary>
    (int Width, int Height) PixelSize { get; }

    /// <summary>Draws a triangle strip of four vertices, placed in the unit square of the camera's picture.</summary>
    void DrawQuad(Material material, ReadOnlySpan<Vertex> strip);

    /// <summary>Returns when the device has drawn everything so far.</summary>
    void Flush();
}
