using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>One enchantment of a piece of gear, an empty socket, or a random enchantment still to come.</summary>
public sealed partial class EnchantLine : Widget
{
    private const string EmptyKey = "UI/EnchantLine/Empty";
    private const string RandomKey = "UI/EnchantLine/Random";

    public enum Styles
    {
        Default,
        Empty,
        Filtered,
    }

    public Trait? Enchant
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A drop definition: the line stands for an enchantment that is still to be rolled.</summary>
    public LuaTable? Drop
    {
        get;
        set => Change(ref field, value);
    }

    public bool Selected
    {
        get;
        set
        {
            field = value;
            Highlight.SetActive(value);
        }
    }

    /// <summary>The frame follows at once; a line whose style is never set keeps the frame it was built with.</summary>
    public Styles Style
    {
        get;
        set
        {
            field = value;
            Frame.Sprite = Nexus.Instance.LoadAsset<Sprite>(FrameOf(value));
        }
    }

    public override void Refresh()
    {
        if (Enchant is { } enchant)
        {
            SuiteIcon.Sprite = FindSprite(
                "suite_" + (enchant.GetString(Game.Gear.Keys.Suite) ?? "Default").ToLowerInvariant()
            );
            Description.Text = Game.Enchant.GetDescription(enchant) ?? "";
        }
        else
        {
            SuiteIcon.Sprite = FindSprite("suite_unknown");
            Localizer.Attach(Description, Drop is null ? EmptyKey : RandomKey);
        }
    }

    private static string FrameOf(Styles style) =>
        style switch
        {
            Styles.Empty => "enchant_frame_empty",
            Styles.Filtered => "enchant_frame_disabled",
            _ => "enchant_frame_test",
        };
}
