/*
 * Stacks one card for each member of the player's team when StageDef is set, and passes clicks on
 * as events from the first frame on. The template must have assigned Content and the buttons
 * before either happens.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Client.World.Pause;

/// <summary>Shows what each member has done so far. It only reports its buttons: the stage stops and resumes the battle.</summary>
public sealed partial class PauseScreen : Component
{
    private const float CardGap = 4;

    public event Action? OnResume;

    public event Action? OnExit;

    /// <summary>Raised by the button with which a developer wins at once.</summary>
    public event Action? OnDev;

    public LuaTable? StageDef
    {
        set
        {
            // Clears the earlier cards first, so that setting a definition again replaces them. A
            // null definition leaves the box empty.
            Content.Transform.DestroyChildren();
            var offset = 0f;
            foreach (
                var (_, member) in value?.Members(StageDefinition.PlayerTeam)?.Pairs<long, Actor>() ?? []
            )
            {
                var card = CombatStatCardPrefab.Instantiate<CombatStatCard>(Content.Transform);
                (card.Actor, card.StageDef) = (member, value);
                // Each card starts where the one before it ended, plus the gap.
                offset = card.Rect.FillHorizontalWithOffset(offset) + CardGap;
            }

            // The height includes the gap after the last card. Without members the offset is still
            // 0, and the box collapses.
            Content.Tall(offset);
        }
    }

    public Template CombatStatCardPrefab { get; set; } = CombatStatCard.Template;

    public GameObject Content { get; private set; } = null!;

    public Button DevButton { get; private set; } = null!;

    public Button ExitButton { get; private set; } = null!;

    public Button ResumeButton { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        ExitButton.Clicked += () => OnExit?.Invoke();
        ResumeButton.Clicked += () => OnResume?.Invoke();
        DevButton.Clicked += () => OnDev?.Invoke();
        // Overrides the hidden state from the layout, in either direction.
        DevButton.SetActive(Game.Account.IsDev());
    }
}
