using Velmora.Client.Ui;

namespace Velmora.Client.World.Controls;

public sealed partial class SkillButton
{
    /// <summary>The skill's icon, with its hero on a badge.</summary>
    public static SkillButton Create(GameObject parent, string name)
    {
        var root = parent.Child(name).Sized(156);
        var button = root.Add<SkillButton>();
        button.ActorIcon = button.DressRound(root);
        return button;
    }
}
