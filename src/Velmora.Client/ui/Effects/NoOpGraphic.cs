namespace VOSK;

/// <summary>Stops the pointer without drawing anything.</summary>
public sealed class NoOpGraphic : Graphic
{
    public NoOpGraphic() => RaycastTarget = true;

    public override void Draw(in DrawContext context) { }
}
