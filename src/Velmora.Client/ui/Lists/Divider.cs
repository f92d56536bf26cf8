namespace Velmora.Client.Ui.Lists;

/// <summary>The heading of a group of rows.</summary>
public sealed class Divider : Component
{
    public static readonly Template Template = new(
        "Divider",
        root => root.AsColumn().Tall(60).Add(new Divider { Title = root.Section() })
    );

    public required Label Title { get; init; }
}
