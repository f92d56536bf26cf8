using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub.Skills;

public sealed partial class SkillBrowser
{
    /// <summary>Room for the three skills of a hero; more scroll.</summary>
    private const float ListHeight = 3 * SkillDetail.Height + 2 * CardGap;

    public static readonly Template Template = new(
        "SkillBrowser",
        root => root.Add<SkillBrowser>().Build(root)
    );

    /// <summary>The cards' column, which code places and sizes.</summary>
    public RectTransform Content { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var window = Kit.Window(root, "UI/SkillBrowser/Title", width: Metrics.WidePopupWidth);
        Content = window.Body.Box("Skills").Tall(ListHeight).ScrollArea(isSunken: false);
    }
}
