using Velmora.Engine.Assets;
using Velmora.Testing;
using VOSK;

namespace Velmora.Benchmarks;

/// <summary>A screen full of controls that nobody touches. A frame may allocate 1 KB.</summary>
public class IdleScreen : FrameBenchmark
{
    protected override void Arrange()
    {
        PackagedContent.MountBuiltIn();
        KitGallery.Controls.Instantiate(Director.CreateCanvases().Transform);
    }
}
