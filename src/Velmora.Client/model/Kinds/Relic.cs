namespace VOSK;

/// <summary>A relic that a hero wears, with sockets of given elements.</summary>
[ScriptVisible]
public sealed class Relic : Trait
{
    protected override string TypeTag => "Relic";

    protected override Kernel CreateBlank() => new Relic();
}
