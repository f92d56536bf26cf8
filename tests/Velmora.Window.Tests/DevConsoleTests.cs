using Velmora.Testing;

namespace Velmora.Window.Tests;

public sealed class DevConsoleTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Fact]
    public void The_console_reads_well_over_the_hub() =>
        Play(game =>
        {
            game.EnterHub();
            game.Script("Tracker.Set('Tag.Developer', 1)");
            game.Wait(0.2);
            game.Tap("UI/DevConsole/Title");
            game.Wait(0.3);
            game.Screenshot("devconsole");
        });
}
