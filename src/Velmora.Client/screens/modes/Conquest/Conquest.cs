using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>The lands to conquer: a generated map of hexes, drawn around the window as the player drags it.</summary>
public sealed partial class Conquest : Component
{
    private IHexMap? _hexMap;

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().DestroyOnClose();
        _hexMap = new HexMapGenerator();
        HexMapUI.Attach(_hexMap);
    }
}
