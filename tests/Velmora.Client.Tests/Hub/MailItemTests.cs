/*
 * Builds a single letter row without a running game and checks the order of day and month in its
 * date for two languages.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Tests.Ui.Widgets;
using Velmora.Client.Ui;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>A letter in the mailbox, as each language writes it.</summary>
public sealed class MailItemTests : WidgetTest
{
    /// <summary>
    /// Both cases are 6 January, half an hour before midnight UTC; the day and the month differ, so
    /// a swapped order shows.
    /// </summary>
    [Theory]
    [InlineData("en", "01/06/2027")]
    [InlineData("es", "06/01/2027")]
    public void A_letter_is_dated_as_its_reader_writes_dates(string language, string date)
    {
        // Set before the row is made and given its letter.
        Translations.Instance.Language = language;
        var row = UIFactory.Instance.MailItemPrefab.Instantiate<MailItem>(Root.Transform);
        row.Mail = new WebAPI.MailDesc
        {
            Title = "Mail/Welcome",
            Timestamp = new DateTimeOffset(2027, 1, 6, 23, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
        };
        Pilot.Step();

        Assert.Equal(date, row.Date.Text);
    }
}
