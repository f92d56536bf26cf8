using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;

namespace Velmora.Client.Screens.Social;

public sealed partial class QuestUI
{
    /// <summary>A quest with a bar of its progress.</summary>
    public static readonly Template Template = new("QuestUI", root => Row(root, withProgress: true));

    /// <summary>A quest that is done or not, such as a stage to clear, whose count would say nothing.</summary>
    public static readonly Template PlainTemplate = new("QuestUI", root => Row(root, withProgress: false));

    /// <summary>A milestone of a group: a chest that opens once its threshold is reached.</summary>
    public static readonly Template MilestoneTemplate = new("Milestone", Milestone);

    /// <summary>By a quest's "Prefab".</summary>
    public static IReadOnlyList<Template> Templates => [Template, PlainTemplate, MilestoneTemplate];

    public Label? Title { get; private set; }

    /// <summary>None of the templates has room for one: a quest's title says what to do.</summary>
    public Label? Description { get; private set; }

    public ProgressBar? ProgressBar { get; private set; }

    public Label? ProgressText { get; private set; }

    public Button? CollectButton { get; private set; }

    public Label? CollectButtonText { get; private set; }

    public GameObject? PayloadPanel { get; private set; }

    public GameObject? CollectedUI { get; private set; }

    public GameObject? CollectibleUI { get; private set; }

    public GameObject? UnavailableUI { get; private set; }

    /// <summary>Shown while the quest is neither done nor ready; its button shows the reward.</summary>
    public GameObject? PreviewUI { get; private set; }

    private static void Row(GameObject root, bool withProgress)
    {
        var quest = root.Add<QuestUI>();
        root.Tall(190).Skinned("list-row").AsRow(gap: 20, new Insets(30, 18, 26, 24));

        var words = root.Column(gap: 10).Grow();
        quest.Title = words.Text(null, Styles.Value.In(Palette.GoldLight), Anchor.Left);
        var reward = words.Row(gap: 20);
        quest.PayloadPanel = reward.Box("Payload").Sized(0, 88);
        if (withProgress)
        {
            quest.ProgressBar = reward.Column().Grow().ProgressBar(BarColor.Green, 36);
            quest.ProgressText = quest.ProgressBar.Caption;
        }
        else
        {
            reward.Spring();
        }

        var end = root.Box("End").Wide(210);
        quest.CollectButton = end.SmallButton(null, Tone.Confirm).At(Anchor.Center);
        quest.CollectButtonText = quest.CollectButton.Caption();
    }

    private static void Milestone(GameObject root)
    {
        var quest = root.Add<QuestUI>();
        root.Sized(150, 190);

        quest.CollectibleUI = root.Box("Ready").Floating().Hidden();
        quest.CollectibleUI.Glow(Palette.Gold.WithAlpha(0.7f)).Sized(170).At(Anchor.Top, 0, 10);
        quest.CollectibleUI.Sparkles(6).Sized(150).At(Anchor.Top, 0, 0);
        quest.UnavailableUI = root.Box("Waiting").Floating().Hidden();
        quest.CollectedUI = root.Box("Taken").Floating().Hidden();

        var chest = root.Picture("chest").Named("Chest").Sized(130).At(Anchor.Top, 0, -4);
        quest.CollectButton = chest.GameObject.Pressable("chest-open");
        quest.CollectedUI.Icon("glyph-check", 72).Tinted(Palette.Confirm).At(Anchor.Top, 30, -60);

        quest.PreviewUI = root.Box("Preview").Floating().Hidden();
        quest.PreviewUI.Box("Cover").Sized(130).At(Anchor.Top, 0, -4).Pressable();
        quest.PreviewUI.Icon("glyph-search", 44).Tinted(Palette.GoldLight).At(Anchor.Top, 44, -84);

        quest.Title = root.Text(null, Styles.Value, Anchor.Center).AlongBottom(44);
    }
}
