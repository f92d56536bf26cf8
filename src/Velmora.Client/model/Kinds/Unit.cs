namespace VOSK;

/// <summary>A hero: its definition, or one that a player owns.</summary>
[ScriptVisible]
public sealed class Unit : Trait
{
    protected override string TypeTag => "Unit";

    protected override Kernel CreateBlank() => new Unit();
}
