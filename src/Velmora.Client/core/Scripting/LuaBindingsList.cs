using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Navigation;
using Velmora.Engine.Particles;
using Velmora.Engine.Rendering;

namespace VOSK;

/// <summary>
/// What the scripts may use: the engine types below, as <c>CS.Engine.X</c>, the classes of the namespace
/// <c>Game</c> and the client types marked <see cref="ScriptVisibleAttribute"/>. Those of <c>Game</c> and
/// <c>VOSK</c> go by their full names (<c>CS.VOSK.Unit</c>); screens, widgets and the world's parts by their own
/// names alone (<c>CS.Campaign</c>), so that the scripts never depend on the folder that holds them.
/// </summary>
public static class LuaBindingsList
{
    private const string ClientNamespace = "Velmora.Client";

    private static readonly Type[] EngineTypes =
    [
        typeof(Animator),
        typeof(AnimatorController),
        typeof(AnimatorState),
        typeof(Bounds),
        typeof(Chance),
        typeof(Color),
        typeof(Component),
        typeof(Curve),
        typeof(GameObject),
        typeof(Log),
        typeof(Math),
        typeof(NavPoint),
        typeof(ParticleSystem),
        typeof(Pathfinder),
        typeof(Quaternion),
        typeof(Ray),
        typeof(Rect),
        typeof(Renderer),
        typeof(Rotations),
        typeof(Routine),
        typeof(SceneObject),
        typeof(SceneObjectExtension),
        typeof(TextAsset),
        typeof(Time),
        typeof(Transform),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(VectorMath),
        typeof(Wait),
    ];

    public static ScriptCatalog Catalog { get; } =
        new([
            .. EngineTypes.Select(type => ($"Engine.{type.Name}", type)),
            .. typeof(LuaBindingsList)
                .Assembly.ExportedTypes.Where(IsVisible)
                .Select(type => (PathOf(type), type)),
        ]);

    private static string PathOf(Type type) =>
        type.Namespace is { } space && space.StartsWith(ClientNamespace, StringComparison.Ordinal)
            ? type.FullName![(space.Length + 1)..]
            : type.FullName!;

    private static bool IsVisible(Type type) =>
        type.Namespace == nameof(Game) || type.IsDefined(typeof(ScriptVisibleAttribute), inherit: false);
}
