using WordFloor.Engine.Audio;
using WordFloor.Engine.Gui;
using WordFloor.Engine.Input;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine;

/// <summary>
/// Everything one running game has: its scenes, clock, input, GUI, resources, audio and log.
/// A host owns one world and calls <see cref="Step"/> once a frame; tests make a fresh one each.
/// </summary>
public sealed class World
{
    public World(WorldServices? services = null)
    {
        services ??= new WorldServices();
        Log = services.Log ?? new EngineLog();
        Resources = services.Resources ?? new ResourceStore();
        Audio = services.Audio ?? new SilentAudio();
        Fonts = services.Fonts ?? new FixedFontMetrics();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Persistent = new Scene("DontDestroyOnLoad", this);
        Gui = new GuiContext(this);
        Events = new EventSystem(this);
        Focus = new KeyboardFocus(this);
        UiTree = new UiTree(this);
        Input = new InputState(() => Scenes.Active.IsLeaving);
        InputLayers = new InputLayers(this);
    }

    public SceneManager Scenes { get; }
    public Scene Persistent { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; }

    /// <summary>The modal order in which the open layers (a video, a dialog, a panel, the scene) take the keys.</summary>
    public InputLayers InputLayers { get; }
    public ScreenInfo Screen { get; } = new();
    public EngineLog Log { get; }
    public ResourceStore Resources { get; }
    public IAudioDevice Audio { get; }

    /// <summary>The volumes the music and the sound effects play at, over each source's own.</summary>
    public AudioMix Mix { get; } = new();

    /// <summary>
    /// The player wants less motion: particle effects show nothing, and a game's own movements
    /// (glides, shakes, beats) should cut to where they end.
    /// </summary>
    public bool ReduceMotion { get; set; }

    /// <summary>How many times its font size every UI text is drawn at, for players who want larger text (1 for the sizes as given).</summary>
    public float TextScale { get; set; } = 1;

    public IFontMetrics Fonts { get; }
    public GuiContext Gui { get; }
    public EventSystem Events { get; }
    public KeyboardFocus Focus { get; }

    /// <summary>The UI elements in drawing order, shared by the renderer and pointer events.</summary>
    public UiTree UiTree { get; }

    /// <summary>Goes up whenever objects are made, destroyed, moved, switched on or off, or get or enable a component.</summary>
    public int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>The font face UI text is drawn in, by the name of its font file; null leaves the host's own default.</summary>
    public string? FontName { get; set; }

    /// <summary>The frame rate the game asked for; hosts that pace frames honour it (not positive: their default).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Set when the game asks to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Exceptions raised by callbacks since the world started; each one was logged.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Raised after a callback's exception was logged, so the game can tell the player what they must know.</summary>
    public event Action<Exception>? ExceptionReported;

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCalls DelayedCalls { get; }

    public int RoutineCount => Routines.Count;

    public void Quit() => QuitRequested = true;

    /// <summary>One frame: scene load, starts, input events (pointer, focus, input layers), every-frame callbacks, routines,
    /// delayed calls, late callbacks, then the GUI passes. Drawing is the host's, afterwards.</summary>
    public void Step(float deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Scenes.ApplyPendingLoad();
        Lifecycle.RunStarts();
        Events.Process();
        Focus.Process();
        InputLayers.Offer();
        Lifecycle.ForEachActive(Callback.Update);
        Routines.StepAll();
        DelayedCalls.RunDue();
        Lifecycle.RunStarts();
        Lifecycle.ForEachActive(Callback.LateUpdate);
        Gui.RunPasses();
        Input.EndFrame();
    }

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Parent is not null) throw new InvalidOperationException($"Only a root object can be kept across scene loads; '{go.Path}' has a parent.");
        go.Scene.RemoveRoot(go);
        Persistent.AddRoot(go);
        foreach (var t in go.Transform.Descendants().Prepend(go.Transform)) t.GameObject.Scene = Persistent;
    }

    public void Destroy(GameObject go) => Lifecycle.Destroy(go);

    /// <summary>Copies a template with its children and components under a parent (or at the root of the template's scene).</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null) => Cloner.Clone(this, template, parent);

    /// <summary>The object by name or path in the active scene or among the kept objects.</summary>
    public GameObject? Find(string path) => Scenes.Active.Find(path) ?? Persistent.Find(path);

    /// <summary>Runs a callback; an exception is logged with the object and the scene, and the frame goes on.</summary>
    public bool RunGuarded(Component owner, string callback, Action action) => RunGuarded(owner, callback, action, static a => a());

    /// <summary>The same, with the callback's state handed in, so a frame loop makes no closure per call.</summary>
    internal bool RunGuarded<TState>(Component owner, string callback, TState state, Action<TState> action)
    {
        try
        {
            action(state);
            return true;
        }
        catch (Exception e)
        {
            ReportException(e, $"{callback} of {owner.GetType().Name} on '{SafePath(owner)}' in scene '{SafeScene(owner)}'");
            return false;
        }
    }

    /// <summary>
    /// Logs an exception raised by a callback outside a component (a click handler, a script step)
    /// in full: its real cause, inner exceptions and stack trace.
    /// </summary>
    public void ReportException(Exception e, string where)
    {
        ExceptionCount++;
        while (e is System.Reflection.TargetInvocationException { InnerException: { } cause }) e = cause;
        Log.Error($"Exception in {where}: {e}");
        try
        {
            ExceptionReported?.Invoke(e);
        }
        catch (Exception handlerFailure)
        {
            // Not reported again: a failing handler would be called for its own failure.
            Log.Error($"Exception while handling an exception in {where}: {handlerFailure}");
        }
    }

    private static string SafePath(Component c) => c.IsAttached ? c.GameObject.Path : "(detached)";
    private static string SafeScene(Component c) => c.IsAttached ? c.GameObject.Scene.Name : "(none)";
}

/// <summary>What a host hands a new world; anything left out gets a headless default.</summary>
public sealed class WorldServices
{
    public EngineLog? Log { get; init; }
    public ResourceStore? Resources { get; init; }
    public IAudioDevice? Audio { get; init; }
    public IFontMetrics? Fonts { get; init; }
}

/// <summary>The size of the game's view in pixels (the letterboxed area of a window).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
}
