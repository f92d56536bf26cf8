using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui.Pictures;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>One anvil of the queue: the order it works on, and how long that still takes.</summary>
public sealed class CraftSlot : Component
{
    private const string IdleKey = "UI/CraftQueue/Label/Idle";

    private bool _showsIdle;

    public required Ikon Ikon { get; init; }

    public required Label TimeLabelTextMesh { get; init; }

    /// <summary>The order in production, or null for an idle anvil.</summary>
    public CraftOrder? Definition
    {
        get;
        set
        {
            field = value;
            _showsIdle = false;
            Ikon.Payload = value?.Payload;
            if (value is null)
                Ikon.Object = null;
        }
    }

    public static string Format(double secondsLeft) =>
        NumberText.Duration(Platform.GetTimeSpan(0, (long)secondsLeft));

    protected override void OnFrame()
    {
        if (Definition is { } order)
            TimeLabelTextMesh.Text = Format(Game.Forge.Craft.Queue.GetTimeLeft(order));
        else if (!_showsIdle)
            Localizer.Attach(TimeLabelTextMesh, IdleKey);

        _showsIdle = Definition is null;
    }
}
