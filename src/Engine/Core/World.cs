using System.Numerics;
using Tenure.Engine.UI;

namespace Tenure.Engine.Core;

/// <summary>
/// Everything the frame loop drives: objects, routines, scenes, time, input, canvases and pointer routing,
/// focus and the display mode asked for. The static facades (<see cref="Time"/>, <see cref="GameObject.Find"/>,
/// <see cref="Input.Input"/>, <see cref="SceneManager"/>) read <see cref="Current"/>; a fresh run or a test
/// makes a new world instead of clearing fields. Process services (log, clock, shared random, data folder,
/// profile store, audio device, fonts) are not part of it.
/// </summary>
public sealed class World
{
    /// <summary>The world the facades read; the host installs its own, a test or the simulator makes a fresh one.</summary>
    public static World Current { get; set; } = new();

    /// <summary>Installs a fresh, empty world and returns it.</summary>
    public static World StartNew() => Current = new World();

    // Objects, with the buffers the per-frame passes reuse so that stepping does not allocate.
    internal readonly List<GameObject> objects = new();
    internal readonly List<GameObject> stepBuffer = new();
    internal readonly List<Component> componentBuffer = new();

    internal readonly List<Routine> routines = new();
    internal readonly List<Routine> routineStep = new();

    internal readonly Dictionary<string, Action> sceneBuilders = new();
    internal string? pendingScene;
    internal string? activeScene;
    internal Action<string>? sceneLoaded;

    internal float timeScale = 1f;
    internal float deltaTime, unscaledDeltaTime, time, unscaledTime;
    internal int frameCount;

    internal readonly Input.InputState input = new();

    internal readonly List<Canvas> canvases = new();
    internal readonly PointerEventData pointer = new();
    internal Vector2 lastPointerPosition;
    internal GameObject? clickTarget;

    internal bool quitRequested;
    internal bool isFocused = true;
    internal bool neverSleep;

    internal bool? fullScreenRequest;
    internal bool isFullScreen;
}
