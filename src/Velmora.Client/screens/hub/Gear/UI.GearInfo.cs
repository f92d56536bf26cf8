/*
 * Opens the gear popup as immutable, on the canvas the caller names.
 */
using Velmora.Client.Screens.Hub;
using VOSK;

namespace Game;

public static partial class UI
{
    static partial void ShowGearInfo(VOSK.Gear gear, Director.CanvasTypes canvas) =>
        GearInfo.Open(gear, immutable: true, canvas: canvas);
}
