/*
 * Builds a round, pressable skill picture with a level plate at its bottom edge; Refresh later
 * fills in the sprite and the number.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub.Skills;

public sealed partial class SkillIcon
{
    public const float Size = 132;

    public static readonly Template Template = new("SkillIcon", root => root.Add<SkillIcon>().Build());

    public Button Button { get; private set; } = null!;

    public Image Icon { get; private set; } = null!;

    public Label LevelTextMesh { get; private set; } = null!;

    private void Build()
    {
        var root = GameObject.Sized(Size).Skinned("button-round");
        Button = root.Pressable();
        // Made without a picture, because Refresh loads it; 0.62 of 132 makes it about 82 wide.
        Icon = root.Icon(null, Size * 0.62f).At(Anchor.Center, 0, 4);
        var plate = root.Child("Level").Sized(84, 44).Over(Anchor.Bottom, 0, 4).Skinned("name-plate");
        LevelTextMesh = plate.Label(Styles.Label.In(Palette.TextStrong)).Stretch(new Insets(8, 0));
    }
}
