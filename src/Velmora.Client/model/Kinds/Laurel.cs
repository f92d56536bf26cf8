namespace VOSK;

/// <summary>A frame for the player icon; its "Icon" names the picture.</summary>
[ScriptVisible]
public sealed class Laurel : Trait
{
    protected override string TypeTag => "Laurel";

    protected override Kernel CreateBlank() => new Laurel();
}
