/*
 * Builds the recruit screen: a tab view with a currency bar and help, a content area for the pool
 * pages, and a button at each side to page through them. The template adds the component and then
 * calls Build, which fills Content, Next and Previous; they are null before that.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class Recruit
{
    public static readonly Template Template = new("Recruit", root => root.Add<Recruit>().Build(root));

    public Template RecruitPoolPrefab => RecruitPool.Template;

    /// <summary>The parent of the pool pages.</summary>
    public GameObject Content { get; private set; } = null!;

    public Button Next { get; private set; } = null!;

    public Button Previous { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var screen = Kit.TabView(
            root.Announced("Recruit"),
            "UI/Recruit/Title",
            "backdrop-summons",
            dim: 0.35f
        );
        screen.Header.CurrencyBar("SCR", "DIA", "HRT");
        screen.Help("help-recruit");
        Content = screen.Body.Child("Content").Grow();

        Next = Content
            .RoundButton("glyph-play", size: 96)
            .Named("UI/Recruit/Next")
            .Floating()
            .Over(Anchor.Right, -64, 120);
        Previous = Content
            .RoundButton("glyph-play", size: 96)
            .Named("UI/Recruit/Previous")
            .Floating()
            .Over(Anchor.Left, 64, 120);
        // The same glyph serves both buttons; a scale of -1 across turns this one to point the
        // other way.
        Previous.Transform.LocalScale = new Vector3(-1, 1, 1);
    }
}
