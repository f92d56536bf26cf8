/*
 * Shows one piece and its enchantments, and sizes itself to fit them. Setting Gear refreshes at
 * once, so the height can be read straight afterwards, as the browser does when it stacks cards.
 */
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>A spare piece that an enchantment could be taken from, with its enchantments.</summary>
public sealed partial class RecastMaterialCard : Component
{
    private const float LeastHeight = 165;
    private const float Padding = 40;

    private Gear? _gear;

    public Gear? Gear
    {
        get => _gear;
        set
        {
            _gear = value;
            Refresh();
        }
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

    public void Refresh()
    {
        Ikon.Object = _gear;
        EnchantPane.Gear = _gear;
        // The pane's height is stale until the layout is flushed. A pane 120 tall gives max(120,
        // 165) + 40 = 205; one 200 tall gives 240.
        Layout.Flush();
        Rect.Height = Math.Max(EnchantPane.Rect.Height, LeastHeight) + Padding;
    }

    /// <inheritdoc cref="EnchantPane.CueIn"/>
    public void CueIn(Trait? cuedTrait, Action? onCompleteAction) =>
        EnchantPane.CueIn(cuedTrait, onCompleteAction);

    /// <inheritdoc cref="EnchantPane.CueOut"/>
    public void CueOut(Trait? cuedTrait, Action? onCompleteAction) =>
        EnchantPane.CueOut(cuedTrait, onCompleteAction);
}
