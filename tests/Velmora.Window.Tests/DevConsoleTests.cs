/*
 * Opens the developer console over the hub in each language and fails if any text is cut.
 */
using Velmora.Testing;

namespace Velmora.Window.Tests;

public sealed class DevConsoleTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_console_reads_well_over_the_hub(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                // The tag is set before the console's button is looked for, and the short wait
                // gives the hub time to respond.
                game.Script("Tracker.Set('Tag.Developer', 1)");
                game.Wait(0.2);
                game.Tap("UI/DevConsole/Title");
                game.Wait(0.3);
                game.Screenshot($"devconsole-{language}");
                Assert.Empty(game.CutTexts);
            },
            new JourneyOptions { Language = language }
        );
}
