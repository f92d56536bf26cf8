using Velmora.Client.Ui.Sorting;

namespace Velmora.Client.Screens.Hub;

public sealed partial class GearBrowser
{
    public required GearSorter GearSorter { get; init; }

    /// <summary>Its width sets the columns; the grid sets its height.</summary>
    public required RectTransform GearContents { get; init; }

    /// <summary>How much spare gear the bag holds, and how much it can.</summary>
    public required Label GearLimitTextMesh { get; init; }
}
