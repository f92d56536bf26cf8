/*
 * Checks two pure calculations of the forge's order queue, picture offsets and countdown text,
 * without opening a screen.
 */
using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Tests.Equipment;

public sealed class ForgeLayoutTests : RuntimeTest
{
    /// <summary>
    /// Spare width is shared as equal gaps: (400 - 300) / 4 = 25. Five pictures overlap instead,
    /// with steps of (400 - 100) / 4 = 75.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 3, new float[] { 25, 150, 275 })]
    [InlineData(400, 100, 5, new float[] { 0, 75, 150, 225, 300 })]
    [InlineData(300, 100, 3, new float[] { 0, 100, 200 })]
    [InlineData(100, 100, 1, new float[] { 0 })]
    [InlineData(400, 100, 1, new float[] { 150 })]
    public void The_strip_spreads_its_pictures_while_they_fit_and_overlaps_them_evenly_once_they_do_not(
        float width,
        float height,
        int count,
        float[] offsets
    ) =>
        Assert.Equal(
            offsets,
            Enumerable.Range(0, count).Select(index => CraftQueueButton.OffsetOf(index, count, width, height))
        );

    /// <summary>
    /// Fractions are cut off, negatives show zero, and 90061 is 86400 + 3661.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(90061, "1 d 01:01:01")]
    [InlineData(59.9, "00:00:59")]
    [InlineData(-5, "00:00:00")]
    public void An_anvil_counts_down_in_whole_seconds(double seconds, string shown) =>
        Assert.Equal(shown, CraftSlot.Format(seconds));
}
