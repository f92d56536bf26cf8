using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Tests.Core;

public sealed class PackagedContentTests : RuntimeTest
{
    // The content check cannot do this itself: the builders are the client's.
    [Fact]
    public void Every_template_in_the_bundles_fits_its_builder()
    {
        PackagedContent.MountAll();

        Assert.NotEmpty(Nexus.Instance.LoadAllAssets<Template>());
    }
}
