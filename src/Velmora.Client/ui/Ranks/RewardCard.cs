using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Ui.Ranks;

/// <summary>A row that ends in the pictures of a reward.</summary>
public abstract class RewardCard : Component
{
    private const int MostPictures = 4;

    /// <summary>The reward's row.</summary>
    public LuaTable? Definition
    {
        get;
        set
        {
            field = value;
            if (value is null)
                return;

            var payload = Describe(value);
            PayloadContent.DestroyChildren();
            Game.Payload.UI.Generate(payload, PayloadContent, MostPictures);
        }
    }

    protected RectTransform PayloadContent { get; set; } = null!;

    /// <summary>Says what the reward is given for, and answers what it pays.</summary>
    protected abstract PayloadList? Describe(LuaTable definition);
}
