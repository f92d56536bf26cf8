/*
 * Checks Sanctum.ColumnsFor: the last column needs no gap, so 292 holds two, and 60 still gives
 * one.
 */
using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Tests.Hub;

public sealed class SanctumGridTests
{
    [Theory]
    [InlineData(1000, 6)]
    [InlineData(1040, 7)]
    [InlineData(292, 2)]
    [InlineData(140, 1)]
    [InlineData(60, 1)]
    public void Slots_take_as_many_columns_as_fit_on_a_pitch_of_148(float width, int columns) =>
        Assert.Equal(columns, Sanctum.ColumnsFor(width));
}
