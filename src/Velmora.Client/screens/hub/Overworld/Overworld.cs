using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The wilds beyond the town: an endless generated land of hexes that the player drags about.</summary>
public sealed partial class Overworld : Component
{
    private IHexMap? _hexMap;

    protected override void OnEnable()
    {
        if (_hexMap is not null)
            return;

        Require<ModalUI>().DestroyOnClose();

        // Its noise has fixed seeds, so every visit shows the same land.
        _hexMap = new HexMapGenerator();
        HexMapUI.Attach(_hexMap);
    }
}
