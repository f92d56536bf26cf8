/*
 * Builds a GearBrowser on a bare 600-wide probe object, gives it the player's account as its
 * collection and, two frames later, checks the pictures, the content height and the count shown
 * against the limit.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class GearBrowserTests : HubTest
{
    [Theory]
    [InlineData(7, 318)]
    [InlineData(4, 156)]
    [InlineData(0, 0)]
    public void Pictures_stand_in_centred_columns_with_room_under_each_row(int pieces, float height)
    {
        // The whetstone is no gear, so it must add neither a picture nor to the count.
        Player.Grant(
            $"{{ {string.Join(", ", Enumerable.Repeat("{ Item = 'plate_0' }", pieces).Append("{ Item = 'whetstone' }"))} }}"
        );
        var browser = Player.Client.Run(() =>
        {
            var root = Director
                .GetCanvas(Director.CanvasTypes.Popup)!
                .GameObject.Child("Probe")
                .Sized(600, 1200);
            var grid = new GearBrowser
            {
                GearSorter = root.GearSorter(),
                GearContents = root.Child("Contents").Sized(600, 0).Rect,
                GearLimitTextMesh = root.Label(Styles.Value),
            };
            root.Add(grid).Collection = Player.Account;
            return grid;
        });
        Player.Step(2);

        // Four columns of 148 fit in 600 and leave 8 on either side; a row is 162 down from the one above.
        Assert.Equal(pieces, browser.Pictures.Count);
        // One row is 156 high and each further one adds 162, so 7 pieces in two rows give 318; no
        // pieces give 0.
        Assert.Equal(height, browser.GearContents.Height);
        // Index 4 is the first picture of the second row, which exists only with more than four
        // pieces.
        if (pieces > 4)
            Assert.Equal(new Vector2(8, -162), browser.Pictures[4].Rect.AnchoredPosition);

        Assert.Equal($"{pieces} / 200", browser.GearLimitTextMesh.Text);
    }
}
