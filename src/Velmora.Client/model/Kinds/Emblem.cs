namespace VOSK;

/// <summary>A body, frame or logo of a guild emblem; its "Icon" names the picture.</summary>
[ScriptVisible]
public sealed class Emblem : Trait
{
    protected override string TypeTag => "Emblem";

    protected override Kernel CreateBlank() => new Emblem();
}
