using Velmora.Client.Ui;

namespace Velmora.Client.World.Controls;

public sealed partial class CompanionButton
{
    /// <summary>The companion's icon over their health, with their skill on a badge.</summary>
    public static CompanionButton Create(GameObject parent, string name)
    {
        var root = parent.Child(name).Sized(156);
        var button = root.Add<CompanionButton>();
        button.SkillIcon = button.DressRound(root);
        button.HPBar = root.Meter(BarColor.Green).At(Anchor.Bottom, 0, -26);
        return button;
    }
}
