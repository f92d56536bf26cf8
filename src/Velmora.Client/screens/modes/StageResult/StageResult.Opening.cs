using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Modes;

public sealed partial class StageResult
{
    /// <summary>Opens the result of a battle that has just been decided, with what its rewards granted.</summary>
    public static StageResult Open(LuaTable definition, PayloadList? granted)
    {
        var result = Director.InstantiateUI<StageResult>(
            UIFactory.Instance.StageResultPrefab,
            Director.CanvasTypes.Popup
        );
        result.StageDef = definition;
        result.GrantedRewards = granted;
        return result;
    }
}
