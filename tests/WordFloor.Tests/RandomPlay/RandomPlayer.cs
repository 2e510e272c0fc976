using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Input;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;

namespace WordFloor.Tests.RandomPlay;

/// <summary>
/// A player with no plan: each frame it may press one of the controls it finds on screen (any active
/// object that takes a click or a press, or an immediate-mode button drawn in the last frame), the
/// back key, a key or typed text, or hold the joystick. It knows no scene and no control by name, so
/// scenes added later are played too. Quitting the game starts a new run on the same save file.
/// </summary>
internal sealed class RandomPlayer
{
    private static readonly Key[] Keys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space, Key.Backspace, Key.Tab, Key.F11];
    private const string TypedCharacters = "abcxyz019 \n字词漫步";

    private readonly Random _random;
    // What is held down (a press, a key) and lets go when its frames are up; nothing else happens meanwhile.
    private Action? _letGo;
    private int _heldFrames;
    private int _joystickFrames;

    public RandomPlayer(int seed)
    {
        _random = new Random(seed);
        Start();
    }

    public World World { get; private set; } = null!;
    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>Runs so far, counting the current one.</summary>
    public int Runs { get; private set; }

    /// <summary>Called with each exception a callback of the game raises (frame, scene and the exception).</summary>
    public event Action<string>? Fault;

    /// <summary>Called when a run ends by the game quitting, before the next one starts.</summary>
    public event Action? RunEnded;

    /// <summary>One frame: maybe an action, then the frame itself.</summary>
    public void Step()
    {
        if (!Host.IsOpen)
        {
            RunEnded?.Invoke();
            Start();
        }
        Act();
        Host.RunFrame();
    }

    private void Start()
    {
        CommonLib.ResetState();
        MainSceneLib.ResetState();
        UnlockPersonSceneLib.ResetState();
        World = new World(new WorldServices { Resources = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")) });
        Host = new HeadlessHost(World);
        var world = World;
        world.ExceptionReported += e => Fault?.Invoke($"frame {world.Time.FrameCount} of run {Runs} in scene '{world.Scenes.Active.Name}': {e}");
        // Store links and the share mail would start programs of this machine.
        PlatformServices.OpenUri = _ => { };
        GameSetup.Install(world);
        world.Scenes.Load(SceneNames.Home);
        _letGo = null;
        _joystickFrames = 0;
        Runs++;
    }

    private void Act()
    {
        var input = World.Input;
        if (_joystickFrames > 0 && --_joystickFrames == 0) input.ForcedJoystick = null;
        if (_letGo is not null)
        {
            if (--_heldFrames > 0) return;
            _letGo();
            _letGo = null;
            return;
        }
        switch (_random.Next(100))
        {
            case < 47: break;
            case < 74: PressControl(); break;
            case < 78: PressGuiButton(); break;
            case < 82: PressPointer(new Vector2(_random.NextSingle() * World.Screen.Width, _random.NextSingle() * World.Screen.Height)); break;
            // Rarer than a press: on the home scene it quits, and each run would end soon after it starts.
            case < 84: HoldKey(Key.Escape); break;
            case < 90: HoldKey(Keys[_random.Next(Keys.Length)]); break;
            case < 93: input.Type(new string(Enumerable.Range(0, _random.Next(1, 4)).Select(_ => TypedCharacters[_random.Next(TypedCharacters.Length)]).ToArray())); break;
            default: HoldJoystick(); break;
        }
    }

    private void PressControl()
    {
        var controls = Controls();
        // A control under another one (behind a dialog, say) is passed over for another pick.
        for (var attempt = 0; attempt < 4 && controls.Count > 0; attempt++)
        {
            var target = controls[_random.Next(controls.Count)];
            if (!IsOnTop(target)) continue;
            PressPointer(Canvas.CanvasToScreen(target.RectTransform!.WorldRect.Center, World.Screen));
            return;
        }
    }

    private void PressGuiButton()
    {
        var buttons = World.Gui.Commands.Where(c => c.Kind == WordFloor.Engine.Gui.GuiCommandKind.Button).ToList();
        if (buttons.Count > 0) PressPointer(buttons[_random.Next(buttons.Count)].Rect.Center);
    }

    // A press lasts a frame or a few, as a finger's does; a key may be held to walk.
    private void PressPointer(Vector2 point)
    {
        World.Input.PressPointer(point);
        Hold(_random.Next(1, 4), () => World.Input.ReleasePointer(point));
    }

    private void HoldKey(Key key)
    {
        World.Input.PressKey(key);
        Hold(_random.Next(1, 40), () => World.Input.ReleaseKey(key));
    }

    private void Hold(int frames, Action letGo)
    {
        _heldFrames = frames;
        _letGo = letGo;
    }

    private void HoldJoystick()
    {
        var angle = _random.NextSingle() * MathF.Tau;
        World.Input.ForcedJoystick = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.3f + 0.7f * _random.NextSingle());
        _joystickFrames = _random.Next(10, 120);
    }

    /// <summary>Every active object with a rectangle that takes a click or a press.</summary>
    private List<GameObject> Controls() =>
        [.. World.Scenes.Active.AllObjects().Concat(World.Persistent.AllObjects()).Where(go =>
            go.ActiveInHierarchy && go.RectTransform is not null
            && (go.GetComponent<IPointerClickHandler>() is not null || go.GetComponent<IPointerDownHandler>() is not null))];

    private bool IsOnTop(GameObject go)
    {
        var hit = World.Events.RaycastAt(go.RectTransform!.WorldRect.Center);
        return hit is not null && (hit == go || hit.Transform.IsDescendantOf(go.Transform) || go.Transform.IsDescendantOf(hit.Transform));
    }
}
