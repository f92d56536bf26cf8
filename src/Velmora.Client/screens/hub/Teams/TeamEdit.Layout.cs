using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub.Teams;

public sealed partial class TeamEdit
{
    private const float SlotSize = 168;
    private const float SlotGap = 36;

    public static readonly Template Template = new("TeamEdit", root => root.Add<TeamEdit>().Build(root));

    /// <summary>The members at full length, each above their slot.</summary>
    private readonly List<HeroPortrait> _figures = [];

    public HeroList HeroList { get; private set; } = null!;

    /// <summary>Says under the first slot that its hero leads.</summary>
    public GameObject LeaderTag { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(
            root.Announced("TeamEdit"),
            "UI/Team/Title",
            "backdrop-muster",
            dim: 0.1f
        );
        BuildPower(screen.Header);
        BuildTabs(screen.Body);

        var lineup = screen.Body.Row(SlotGap, align: Anchor.Bottom).Named("Lineup").Tall(340);
        BuildSlots(screen.Body.Row(SlotGap), SlotSize);
        foreach (var slot in HeroSlots)
        {
            slot.EnableDragAndDrop = true;
            var feet = lineup.Child("Place").Sized(SlotSize, 44);
            feet.Glow(Palette.Ink);
            _figures.Add(feet.HeroPortrait(HeroPortrait.Styles.Full).Sized(340).At(Anchor.Bottom).Hidden());
        }

        // The first of the lineup leads in battle, and the player steers them: the line under it says so.
        var leader = HeroSlots[0].GameObject;
        LeaderTag = leader.Box("Leader").Floating().Sized(SlotSize + SlotGap, 44).Over(Anchor.Bottom, 0, -30);
        LeaderTag.Text("UI/Team/Leader", Styles.Label).Stretch();
        screen.Body.Space(48);

        screen.Body.Text("UI/Team/Hint", Styles.Label);
        HeroList = screen.Body.HeroList();
    }
}
