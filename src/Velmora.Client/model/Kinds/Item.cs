namespace VOSK;

/// <summary>An inventory item. One whose "Stackable" is set holds its quantity in "QTY".</summary>
[ScriptVisible]
public sealed class Item : Trait
{
    protected override string TypeTag => "Item";

    protected override Kernel CreateBlank() => new Item();
}
