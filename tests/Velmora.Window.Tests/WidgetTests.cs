/*
 * Draws the pages of the widget gallery on a bare runtime, without a journey, and fails when a
 * text is cut short or unreadable. Start prepares the runtime, the test builds its page, and Look
 * lets it settle and pictures it.
 */
using Velmora.Engine.Text;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class WidgetTests(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>
    /// Taken from the gallery's own keys, so a page added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Pages => [.. WidgetGallery.Pages.Keys];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_widget_is_drawn_with_real_content(string page) =>
        InWindow(() =>
        {
            var pilot = Start("en");
            WidgetGallery.Pages[page]();
            Look(pilot, page);
        });

    [Fact]
    public void The_sort_panel_is_drawn_above_its_screen_and_fits_in_Spanish() =>
        InWindow(() =>
        {
            var pilot = Start("es");
            WidgetGallery.Roster();
            pilot.Tap("element_fire");
            pilot.Tap("Filter");
            pilot.Tap("UI/Archetype/Attacker");
            Look(pilot, "sorting");
        });

    /// <summary>
    /// Must be called inside InWindow, which creates the current runtime. The language is set
    /// before a page is built, so that its texts come out in it.
    /// </summary>
    private Pilot Start(string language)
    {
        TestRules.Start();
        Localizer.ImportAll();
        Translations.Instance.Language = language;
        TestRules.LogIn();
        WidgetGallery.Stock();
        Director.CreateCanvases();
        return new Pilot(Runtime.Current, Step);
    }

    private void Look(Pilot pilot, string name)
    {
        // Virtual time: 1.5 s are 75 frames of 0.02 s.
        pilot.Wait(1.5);
        Screenshot($"widgets-{name}");
        Assert.Empty(pilot.CutTexts);
    }
}
