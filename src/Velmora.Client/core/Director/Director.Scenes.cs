using Velmora.Client.Core.Maths;

namespace VOSK;

public sealed partial class Director
{
    /// <summary>The start-up scene, through which every run of the client passes.</summary>
    public const string LaunchScene = "Launch";

    private static SceneStack Scenes => Runtime.Service<SceneStack>();

    /// <summary>Enters a scene on top of the present one, by way of a transition scene if one is named.</summary>
    public static void Start(string? transitionName, string sceneName) =>
        Scenes.Start(transitionName, sceneName);

    /// <summary>Leaves the top scene and shows the one below it.</summary>
    public static void Pop() => Scenes.Pop();

    public static void ActivateScene(Scene scene) => scene.Roots.ForEach(root => root.IsActive = true);

    public static void DeactivateScene(Scene scene) => scene.Roots.ForEach(root => root.IsActive = false);

    private sealed class SceneStack
    {
        private readonly Stack<Scene> _sceneStack = new();
        private Scene? _baseScene;

        public void Start(string? transitionName, string sceneName)
        {
            // A restart replaces every scene, and what was stacked on the old ones is gone with them.
            if (_baseScene is not { IsLoaded: true })
            {
                _sceneStack.Clear();
                _baseScene = SceneManager.Current.Active;
            }

            if (transitionName is null)
                Load(sceneName, _sceneStack.Push);
            else
                Load(transitionName, transition => PassThrough(transition, sceneName));
        }

        public void Pop()
        {
            if (!_sceneStack.TryPop(out var top))
                return;

            Leave(top);
            ActivateScene(_sceneStack.TryPeek(out var below) ? below : _baseScene!);
        }

        private static void Load(string name, Action<Scene> whenLoaded)
        {
            var manager = SceneManager.Current;
            manager.SceneLoaded += Listen;
            manager.LoadAdditive(name);

            void Listen(Scene scene)
            {
                manager.SceneLoaded -= Listen;
                whenLoaded(scene);
            }
        }

        private static void Leave(Scene scene)
        {
            DeactivateScene(scene);
            SceneManager.Current.Unload(scene);
        }

        private void PassThrough(Scene transitionScene, string targetScene)
        {
            DeactivateScene(_baseScene!);
            Load(
                targetScene,
                target =>
                {
                    Leave(transitionScene);
                    _sceneStack.Push(target);
                }
            );
        }
    }
}
