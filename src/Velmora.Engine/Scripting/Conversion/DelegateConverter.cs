using KeraLua;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Delegates, for which a script passes a function.</summary>
internal sealed class DelegateConverter<T> : ObjectConverter<T>
    where T : Delegate
{
    protected override bool CanBuildFrom(LuaType kind) => kind == LuaType.Function;

    protected override object Build(LuaReference source) => ((LuaFunction)source).As<T>();
}
