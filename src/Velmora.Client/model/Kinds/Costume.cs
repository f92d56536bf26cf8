namespace VOSK;

/// <summary>Another look for a hero.</summary>
[ScriptVisible]
public sealed class Costume : Trait
{
    protected override string TypeTag => "Costume";

    protected override Kernel CreateBlank() => new Costume();
}
