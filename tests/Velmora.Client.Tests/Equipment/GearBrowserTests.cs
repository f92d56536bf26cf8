using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class GearBrowserTests : HubTest
{
    [Theory]
    [InlineData(7, 358)]
    [InlineData(4, 176)]
    [InlineData(0, 0)]
    public void Pictures_fill_five_columns_with_room_under_each_row(int pieces, float height)
    {
        Player.Grant(
            $"{{ {string.Join(", ", Enumerable.Repeat("{ Item = 'plate_0' }", pieces).Append("{ Item = 'whetstone' }"))} }}"
        );
        var browser = Player.Client.Run(() =>
        {
            var root = Director
                .GetCanvas(Director.CanvasTypes.Popup)!
                .GameObject.Child("Probe")
                .Sized(864, 1200);
            var grid = new GearBrowser
            {
                GearSorter = root.GearSorter(),
                GearContents = root.Child("Contents").Sized(864, 0).Rect,
                GearLimitTextMesh = root.Label(Styles.Value),
            };
            root.Add(grid).Collection = Player.Account;
            return grid;
        });
        Player.Step(2);

        // Five pictures of 160 and four gaps of 16 span 864; a row is 182 down from the one above.
        Assert.Equal(pieces, browser.Pictures.Count);
        Assert.Equal(height, browser.GearContents.Height);
        if (pieces > 5)
        {
            Assert.Equal(new Vector2(704, 0), browser.Pictures[4].Rect.AnchoredPosition);
            Assert.Equal(new Vector2(0, -182), browser.Pictures[5].Rect.AnchoredPosition);
            Assert.Equal(new Vector2(160), browser.Pictures[5].Rect.SizeDelta);
        }

        Assert.Equal($"{pieces} / 200", browser.GearLimitTextMesh.Text);
    }
}
