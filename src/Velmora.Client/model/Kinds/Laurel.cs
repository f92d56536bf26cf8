namespace VOSK;

/// <summary>A frame for the player icon; its "Icon" names the picture.</summary>
[ScriptVisible]
public sealed class Laurel : Trait
{
    /// <summary>The property that names the laurel's picture.</summary>
    public const string IconKey = "Icon";

    protected override string TypeTag => "Laurel";

    protected override Kernel CreateBlank() => new Laurel();
}
