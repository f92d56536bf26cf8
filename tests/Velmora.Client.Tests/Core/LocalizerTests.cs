/*
 * Checks how localized text is looked up and filled in: number formats, the marks of each
 * language, merged sheets, fallback to English and the reports of what goes wrong.
 * Localizer.GetLocalizedString takes either a key or a literal template. Wordings, number marks
 * and the current language live in the shared Translations.Instance, so tests that depend on them
 * import a sheet or set the language before asking for text.
 */
using Velmora.Engine.Text;
using Velmora.Engine.Ui;
using VOSK;

namespace Velmora.Client.Tests.Core;

public class LocalizerTests : RuntimeTest
{
    /// <summary>
    /// Suffix and decimals are chosen before rounding, so 9999.0 is 9.999 thousand and then 10.00K,
    /// and 999999.0 gives 1000K. Nothing above P is used, hence 1500P. Negative and int values are
    /// not abbreviated. Byte units change at half of the next one: 512 is 0.50 KB, but 524,287, one
    /// short of half a megabyte, is 512.00 KB. The throughput format applies to int, not to long.
    /// Halves round away from zero, and -0.4 leaves no minus sign.
    /// </summary>
    [Theory]
    [InlineData("{0:abbrev()}", 999.0, "999")]
    [InlineData("{0:abbrev()}", 999.5, "1000")]
    [InlineData("{0:abbrev()}", 1000.0, "1.00K")]
    [InlineData("{0:abbrev()}", 9999.0, "10.00K")]
    [InlineData("{0:abbrev()}", 12345.0, "12.3K")]
    [InlineData("{0:abbrev()}", 123456.0, "123K")]
    [InlineData("{0:abbrev()}", 999999.0, "1000K")]
    [InlineData("{0:abbrev()}", 2.5e9, "2.50B")]
    [InlineData("{0:abbrev()}", 1.5e18, "1500P")]
    [InlineData("{0:abbrev()}", -5000.0, "-5000")]
    [InlineData("{0:abbrev()}", 5000, "5000")]
    [InlineData("{0:bytes()}", 0, "0 B")]
    [InlineData("{0:bytes()}", 511, "511 B")]
    [InlineData("{0:bytes()}", 512L, "0.50 KB")]
    [InlineData("{0:bytes()}", 524_287, "512.00 KB")]
    [InlineData("{0:bytes()}", 1024, "1.00 KB")]
    [InlineData("{0:bytes()}", 1_000_000, "0.95 MB")]
    [InlineData("{0:bytes()}", 1_048_576L, "1.00 MB")]
    [InlineData("{0:bytes()}", 536_870_912L, "0.50 GB")]
    [InlineData("{0:throughput()}", 300, "300 B/s")]
    [InlineData("{0:throughput()}", int.MaxValue, "2.00 GB/s")]
    [InlineData("{0:throughput()}", 300L, "300")]
    [InlineData("{0:0.}", 2.5, "3")]
    [InlineData("{0:0.}", -0.5f, "-1")]
    [InlineData("{0:0.}%", -0.4, "0%")]
    [InlineData("<color=#0081FF>+{0}</color>", 0.1f, "<color=#0081FF>+0.1</color>")]
    [InlineData("{0:00.}|{0:d}", 7, "07|7")]
    public void Numbers_are_written_as_the_placeholder_asks(string template, object value, string expected) =>
        Assert.Equal(expected, Localizer.GetLocalizedString(template, value));

    /// <summary>
    /// GroupFrom is the count of whole digits at which grouping starts: 2486 is grouped in en, from
    /// 4, but not in es, from 5. A mark that is itself a comma is quoted, since commas separate the
    /// columns.
    /// </summary>
    private const string NumberSheet = """
        Key,en,es
        Number/DecimalMark,.,","
        Number/GroupMark,",",.
        Number/GroupFrom,4,5
        Number/Days,{0} d {1},{0} d {1}
        Number/Currency/USD,${0},{0} US$
        """;

    private static void Speak(string language)
    {
        Translations.Instance.Import(NumberSheet);
        Translations.Instance.Language = language;
    }

    /// <summary>
    /// The marks also apply to abbreviated and byte values: 1500P becomes 1,500P in en. Only digits
    /// before the decimal mark count towards grouping, so in es 1234.5 gives 1234,50 and 12345.5
    /// gives 12.345,50.
    /// </summary>
    [Theory]
    [InlineData("en", "{0}", 2486, "2,486")]
    [InlineData("es", "{0}", 2486, "2486")]
    [InlineData("en", "{0}", 22022L, "22,022")]
    [InlineData("es", "{0}", 22022L, "22.022")]
    [InlineData("es", "{0:0.}", 492255.4, "492.255")]
    [InlineData("es", "{0:0.}", -1234567.0, "-1.234.567")]
    [InlineData("en", "{0:0.00}", 1234.5, "1,234.50")]
    [InlineData("es", "{0:0.00}", 1234.5, "1234,50")]
    [InlineData("es", "{0:0.00}", 12345.5, "12.345,50")]
    [InlineData("es", "{0:bytes()}", 56_276_992L, "53,67 MB")]
    [InlineData("en", "{0:bytes()}", 56_276_992L, "53.67 MB")]
    [InlineData("es", "{0:abbrev()}", 12345.0, "12,3K")]
    [InlineData("es", "{0:abbrev()}", 1500e15, "1500P")]
    [InlineData("en", "{0:abbrev()}", 1500e15, "1,500P")]
    [InlineData("es", "{0:00.}", 7.0, "07")]
    public void Numbers_are_grouped_and_marked_as_each_language_writes_them(
        string language,
        string template,
        object value,
        string expected
    )
    {
        Speak(language);

        Assert.Equal(expected, Localizer.GetLocalizedString(template, value));
    }

    /// <summary>
    /// Whole days are split off and written as a grouped number, so 1234 days read 1,234 d in en
    /// but 1234 d in es.
    /// </summary>
    [Theory]
    [InlineData("en", 9.99, 0, "$9.99", "59:59")]
    [InlineData("es", 9.99, 0, "9,99 US$", "59:59")]
    [InlineData("es", 1234.5, 26 * 86400 + 59, "1234,50 US$", "26 d 00:00:59")]
    [InlineData("en", 0.5, 18 * 86400 + 11 * 3600 + 59 * 60 + 55, "$0.50", "18 d 11:59:55")]
    [InlineData("es", 0, 1234 * 86400, "0,00 US$", "1234 d 00:00:00")]
    [InlineData("en", 0, 1234 * 86400, "$0.00", "1,234 d 00:00:00")]
    public void Prices_and_lengths_of_time_follow_the_language(
        string language,
        double dollars,
        int seconds,
        string price,
        string duration
    )
    {
        Speak(language);

        Assert.Equal(price, NumberText.Money(dollars, "USD"));
        Assert.Equal(
            seconds == 0 ? "00:59:59" : duration,
            NumberText.Duration(seconds == 0 ? 3599 : seconds)
        );
        // A length below zero is shown as zero.
        Assert.Equal("00:00:00", NumberText.Duration(-5));
    }

    [Fact]
    public void Switching_the_language_rewrites_numbers_in_the_new_form_at_once()
    {
        Speak("es");
        Assert.Equal("1234,5 · 12.345", Localizer.GetLocalizedString("{0:0.#} · {1}", 1234.5, 12345));

        Translations.Instance.Language = "en";

        // The template and values are the same as before, so anything kept from the Spanish form
        // would show here.
        Assert.Equal("1,234.5 · 12,345", Localizer.GetLocalizedString("{0:0.#} · {1}", 1234.5, 12345));
    }

    [Fact]
    public void Placeholders_read_members_and_map_keys()
    {
        // A name without an index is read from the first argument, here its Hours property, while
        // {1:c} formats the second.
        Assert.Equal(
            "2h 01:02:03",
            Localizer.GetLocalizedString("{Hours}h {1:c}", new TimeSpan(2, 0, 0), new TimeSpan(1, 2, 3))
        );
        Assert.Equal(
            "Win 3",
            Localizer.GetLocalizedString("Win {Count}", new Dictionary<string, string> { ["Count"] = "3" })
        );
    }

    /// <summary>
    /// One template asks for an argument that is not given, the other never closes its brace; both
    /// come back unchanged with one logged error instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}")]
    [InlineData("{0")]
    public void A_template_that_cannot_be_filled_is_logged_and_shown_as_it_is(string template)
    {
        Assert.Equal(template, Localizer.GetLocalizedString(template, 1));
        Assert.Single(Logged.TakeErrors());
    }

    [Fact]
    public void Sheets_merge_and_a_missing_wording_falls_back_to_english()
    {
        var store = Translations.Instance;
        store.Import("Key,en,es\nUI/Hello,\"Hello, {0}\",\"Hola, {0}\"\nUI/Bye,Bye,Adiós\n");
        // The swapped columns mean that languages must be found by header, even behind a byte
        // order mark. The empty es cell of UI/Bye does not erase Adiós, while the en cell replaces
        // Bye.
        store.Import("\uFEFFKey,es,en\r\nUI/Bye,,Farewell\r\nUI/New,,\"Two\nlines\"\r\n");
        Assert.Equal("Farewell", Localizer.GetLocalizedString("UI/Bye"));

        store.Language = "es";

        Assert.Equal("Hola, Ana", Localizer.GetLocalizedString("UI/Hello", "Ana"));
        Assert.Equal("Adiós", Localizer.GetLocalizedString("UI/Bye"));
        Assert.Equal("Two\nlines", Localizer.GetLocalizedString("UI/New"));
        Assert.Equal("", Localizer.GetLocalizedString(null));
    }

    [Fact]
    public void Attaching_writes_the_first_label_even_of_a_hidden_object()
    {
        var button = GameObject.CreateUi("Button");
        var (first, second) = (button.Child("Caption").Add<Label>(), button.Child("Price").Add<Label>());
        button.SetActive(false);

        // Child order decides which label is written: Caption was added before Price.
        Localizer.Attach(button, "x{0}", 3);

        Assert.Equal(("x3", ""), (first.Text, second.Text));
    }

    [Fact]
    public void Importing_a_sheet_that_no_bundle_has_fails()
    {
        Assert.False(Localizer.Import("loca_lost"));
        Assert.Equal(["Unable to import localization from loca_lost"], Logged.TakeErrors());
    }

    [Fact]
    public void Only_texts_that_look_like_keys_are_reported_as_missed()
    {
        List<string> missed = [];
        Translations.Instance.KeyMissed += missed.Add;

        // Neither a slash nor capitals alone make a key: 3/5, N/A and HP count as plain text. The
        // argument 1 is there to fill the Lv {0} template.
        foreach (
            var text in new[]
            {
                "UI/Mail/Title",
                "LAUNCH_TAPTOSTART",
                "3/5",
                "N/A",
                "HP",
                "Lv {0}",
                "Win / Loss",
            }
        )
            Localizer.GetLocalizedString(text, 1);

        Assert.Equal(["UI/Mail/Title", "LAUNCH_TAPTOSTART"], missed);
    }
}
