/*
 * Opens an item's details as immutable, on the canvas passed in.
 */
using Velmora.Client.Screens.Hub;
using VOSK;

namespace Game;

public static partial class UI
{
    static partial void ShowItemInfo(VOSK.Item item, Director.CanvasTypes canvas) =>
        ItemInfo.Open(item, immutable: true, canvas: canvas);
}
