using Velmora.Testing;
using VOSK;

namespace Velmora.Benchmarks;

/// <summary>The idle screen, blurred behind a window.</summary>
public class BlurredPopup : IdleScreen
{
    protected override void Arrange()
    {
        base.Arrange();
        Director.InstantiateUI(KitGallery.Window, Director.CanvasTypes.Popup);
    }
}
