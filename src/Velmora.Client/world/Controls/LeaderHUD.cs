using Velmora.Client.Ui;
using Velmora.Client.World.Overlay;
using VOSK;

namespace Velmora.Client.World.Controls;

/// <summary>The portrait of a team's first member, with their bars.</summary>
[ScriptVisible]
public sealed class LeaderHUD : Component
{
    public required HeroPortrait Portrait { get; init; }

    public required PrecisHUD PrecisHUD { get; init; }

    /// <summary>For an empty slot the panel hides.</summary>
    public Actor? Actor
    {
        set
        {
            Portrait.Unit = value?.Trait as Unit;
            PrecisHUD.Actor = value;
            SetActive(value is not null);
        }
    }
}
