using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class EnchantPane
{
    public Template EnchantLinePrefab { get; set; } = EnchantLine.Template;

    /// <summary>The column that stacks the lines.</summary>
    public GameObject Frame { get; private init; } = null!;

    public GameObject NoEnchantsUI { get; private init; } = null!;

    /// <summary>A column of lines, as tall as they are, for a column.</summary>
    public static EnchantPane Build(GameObject parent)
    {
        var root = parent.Column(gap: 6).Named("Enchantments").FitHeight();
        var none = root.Text("UI/EnchantPane/None", Styles.Muted).Tall(EnchantLine.Height).Hidden();
        return root.Add(
            new EnchantPane { Frame = root.Column(gap: 6).FitHeight(), NoEnchantsUI = none.GameObject }
        );
    }
}
