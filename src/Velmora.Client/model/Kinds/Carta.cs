namespace VOSK;

/// <summary>A carta: a card of an element that a hero wears in a slot.</summary>
[ScriptVisible]
public sealed class Carta : Trait
{
    protected override string TypeTag => "Carta";

    protected override Kernel CreateBlank() => new Carta();
}
