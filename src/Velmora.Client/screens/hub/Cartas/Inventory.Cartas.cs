using VOSK;

public sealed partial class Inventory
{
    /// <summary>A carta seen from the inventory is worn by nobody in particular.</summary>
    partial void OpenCartaInfo(Carta carta) =>
        Director
            .InstantiateUI<CartaInfo>(UIFactory.Instance.CartaInfoPrefab, Director.CanvasTypes.Popup)
            .Carta = carta;
}
