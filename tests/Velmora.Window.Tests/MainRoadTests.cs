using Velmora.Testing;

namespace Velmora.Window.Tests;

/// <summary>The main road in the real window, with a picture of every screen on it.</summary>
public sealed class MainRoadTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Fact]
    public void The_main_road_is_walked_by_pointer_in_the_window() =>
        Play(game => MainRoad.Walk(game), MainRoad.Options);
}
