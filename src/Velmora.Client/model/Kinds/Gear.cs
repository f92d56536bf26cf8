namespace VOSK;

/// <summary>A piece of equipment that a hero wears in a slot.</summary>
[ScriptVisible]
public sealed class Gear : Trait
{
    protected override string TypeTag => "Gear";

    protected override Kernel CreateBlank() => new Gear();
}
