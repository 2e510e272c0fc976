/*
 * Runs each script line as one command against the host's world, and only the host's frames move
 * game time on. Run trims and counts the lines and hands each to Execute, which splits off the
 * command word and calls the method for it. A command fails in two ways, by returning a message or
 * by throwing a ScriptException, and Run turns both into a result with the line's number. Commands
 * that act queue input on the world and then run frames so the game can respond, while the expect
 * commands read the scene's state.
 */
using System.Numerics;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using static WordFloor.Engine.Scripting.ScriptArguments;

namespace WordFloor.Engine.Scripting;

/// <summary>The outcome of a script: passed, or the first failing line and what failed.</summary>
public sealed record ScriptResult(bool Passed, int Line, string Message)
{
    public int ExitCode => Passed ? 0 : 1;
    public override string ToString() => Passed ? Message : Line > 0 ? $"line {Line}: {Message}" : Message;
}

/// <summary>
/// Plays a script against a running world, one command a line, as a player would: clicks land
/// on the centre of objects found by name and go through the same input path as the mouse.
/// </summary>
public sealed class ScriptRunner(IFrameHost host)
{
    private readonly World _world = host.World;

    /// <summary>
    /// Stops at the first failing line. Blank lines and # lines do nothing but still count, so the
    /// reported number matches the script's own. An exception other than ScriptException is not
    /// caught here and ends the run.
    /// </summary>
    public ScriptResult Run(IReadOnlyList<string> lines)
    {
        // Exceptions counted before the script began are taken off at the end, so only those
        // raised during the run fail it.
        var exceptionsBefore = _world.ExceptionCount;
        // A script starts on the first scene as the player first sees it.
        if (_world.Scenes.HasPendingLoad) host.RunFrame();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string? failure;
            try
            {
                failure = Execute(line);
            }
            catch (ScriptException e)
            {
                failure = e.Message;
            }
            if (failure is not null) return new ScriptResult(false, i + 1, failure);
            // Checked after the last line too, so a script whose final command closes the game
            // does not pass.
            if (!host.IsOpen) return new ScriptResult(false, i + 1, "the game closed before the script ended");
        }
        var raised = _world.ExceptionCount - exceptionsBefore;
        return raised > 0
            ? new ScriptResult(false, 0, $"{raised} exception(s) were raised by the game during the run; the log has each one")
            : new ScriptResult(true, 0, $"script passed ({lines.Count} lines)");
    }

    /// <summary>
    /// Null means the line passed; a string says what failed. Command words match by exact case.
    /// </summary>
    private string? Execute(string line)
    {
        var (command, rest) = SplitFirst(line);
        switch (command)
        {
            case "wait": Wait(Seconds(rest)); return null;
            case "frames": Frames(FrameCount(rest)); return null;
            case "click": Click(ActiveUi(Unquote(rest))); return null;
            case "click-text": Click(ClickableWithText(Unquote(rest))); return null;
            case "gui-click": GuiClick(Unquote(rest)); return null;
            case "down": Press(ActiveUi(Unquote(rest))); return null;
            case "up": Release(ActiveUi(Unquote(rest))); return null;
            case "key": Key(ParseKey(rest)); return null;
            case "hold": Hold(rest); return null;
            case "type": _world.Input.Type(Unescape(rest)); Frames(1); return null;
            case "select": Select(rest); return null;
            case "joystick": Joystick(rest); return null;
            case "expect-scene": return ExpectScene(Unquote(rest));
            case "expect-text": return ExpectText(rest);
            case "expect-active": return ExpectActive(rest);
            case "screenshot": return Screenshot(Unquote(rest));
            default: return $"unknown command '{command}'";
        }
    }

    private void Frames(long n)
    {
        for (long i = 0; i < n && host.IsOpen; i++) host.RunFrame();
    }

    // Every host's clock moves on each frame, so a wait ends however long it is.
    private void Wait(double seconds)
    {
        // Taking the tolerance off lets a clock that rounding left just short of the end count as
        // there, instead of running one more frame.
        var end = _world.Time.Time + seconds - GameTime.Tolerance;
        while (_world.Time.Time < end && host.IsOpen) host.RunFrame();
    }

    private void Click(GameObject target)
    {
        Press(target);
        Release(target);
    }

    /// <summary>
    /// The hit test comes before any input, so a covered target fails without being pressed. The
    /// pointer then stays down until a release, which lets a script put other lines between "down"
    /// and "up".
    /// </summary>
    private void Press(GameObject target)
    {
        var point = ScreenCentre(target);
        EnsureHittable(target, point);
        _world.Input.PressPointer(point);
        Frames(1);
    }

    /// <summary>
    /// The centre is worked out afresh, so a target that moved while pressed is released at its new
    /// place.
    /// </summary>
    private void Release(GameObject target)
    {
        _world.Input.ReleasePointer(ScreenCentre(target));
        Frames(1);
    }

    private void GuiClick(string label)
    {
        // Of several buttons with the same label, the one drawn last is taken. Its centre is kept
        // for both press and release, since the frame between them may draw the GUI anew.
        var button = _world.Gui.Commands.LastOrDefault(c => c.Kind == Gui.GuiCommandKind.Button && c.Text == label)
            ?? throw new ScriptException($"no GUI button '{label}' was drawn in the last frame");
        var point = button.Rect.Center;
        _world.Input.PressPointer(point);
        Frames(1);
        _world.Input.ReleasePointer(point);
        Frames(1);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the key held for one
    /// frame.
    /// </summary>
    private void Key(Key key)
    {
        _world.Input.PressKey(key);
        Frames(1);
        _world.Input.ReleaseKey(key);
        Frames(1);
    }

    private void Hold(string args)
    {
        var (name, seconds) = SplitLast(args);
        var key = ParseKey(name);
        _world.Input.PressKey(key);
        Wait(Seconds(seconds));
        _world.Input.ReleaseKey(key);
        Frames(1);
    }

    /// <summary>
    /// The entry counts from 0 and is the last word, so "Level List 2" means the third entry of
    /// "Level List". The item is looked up only after the click that opens the list has run its
    /// frames.
    /// </summary>
    private void Select(string args)
    {
        var (name, index) = SplitLast(args);
        var target = ActiveUi(Unquote(name));
        var dropdown = target.GetComponent<Dropdown>() ?? throw new ScriptException($"'{target.Path}' is not a drop-down");
        var i = Int(index);
        if (i < 0 || i >= dropdown.Options.Count) throw new ScriptException($"drop-down '{target.Path}' has no entry {i} (it has {dropdown.Options.Count})");
        if (!dropdown.IsOpen) Click(target);
        var item = target.Find($"Dropdown List/Item {i}") ?? throw new ScriptException($"drop-down '{target.Path}' did not open its list");
        Click(item);
    }

    private void Joystick(string args)
    {
        var parts = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3) throw new ScriptException("joystick needs X Y SECONDS");
        _world.Input.ForcedJoystick = new Vector2(Float(parts[0]), Float(parts[1]));
        // The finally clears the forced stick even when the seconds do not parse, so it cannot
        // steer later lines. TouchJoystick shortens long pushes: "3 4 2" walks along (0.6, 0.8)
        // for two seconds.
        try { Wait(Seconds(parts[2])); }
        finally { _world.Input.ForcedJoystick = null; }
        Frames(1);
    }

    private string? ExpectScene(string name)
    {
        if (_world.Scenes.HasPendingLoad) Frames(1);
        var active = _world.Scenes.Active.Name;
        return active == name ? null : $"expected scene '{name}', but '{active}' is showing";
    }

    private string? ExpectText(string args)
    {
        var (name, expected) = SplitNameAndText(args);
        var go = AnyObject(name);
        var text = OwnText(go)
            ?? throw new ScriptException($"'{go.Path}' has no text");
        return text.Value == expected ? null : $"text of '{go.Path}' is \"{Escape(text.Value)}\", expected \"{Escape(expected)}\"";
    }

    /// <summary>
    /// AnyObject is used because an inactive object must be found too. A missing object fails the
    /// line even when false is expected.
    /// </summary>
    private string? ExpectActive(string args)
    {
        var (name, value) = SplitLast(args);
        if (!bool.TryParse(value, out var expected)) throw new ScriptException($"expect-active needs true or false, got '{value}'");
        var go = AnyObject(Unquote(name));
        return go.ActiveInHierarchy == expected ? null : $"'{go.Path}' is {(go.ActiveInHierarchy ? "active" : "inactive")}, expected {(expected ? "active" : "inactive")}";
    }

    private string? Screenshot(string path)
    {
        if (!host.CanScreenshot) return "screenshot needs a window; this run is headless (drop --headless to take screenshots)";
        try
        {
            host.SaveScreenshot(path);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or IOException)
        {
            return e.Message;
        }
    }

    private GameObject ActiveUi(string name) =>
        Candidates(name).FirstOrDefault(g => g.ActiveInHierarchy && g.RectTransform is not null)
        ?? throw new ScriptException(Candidates(name).Any() ? $"'{name}' is not active" : $"no object '{name}' in scene '{_world.Scenes.Active.Name}'");

    /// <summary>
    /// True sorts before false and the sort is stable, so the first active match wins, else the
    /// first inactive one.
    /// </summary>
    private GameObject AnyObject(string name) =>
        Candidates(name).OrderByDescending(g => g.ActiveInHierarchy).FirstOrDefault()
        ?? throw new ScriptException($"no object '{name}' in scene '{_world.Scenes.Active.Name}'");

    /// <summary>The one active clickable object showing the text; a text two of them show names both, never picking one.</summary>
    private GameObject ClickableWithText(string text)
    {
        var matches = AllObjects().Where(go => IsClickable(go) && OwnText(go)?.Value == text).ToList();
        return matches.Count switch
        {
            1 => matches[0],
            0 => throw new ScriptException($"no active clickable object shows the text \"{text}\""),
            _ => throw new ScriptException($"{matches.Count} active clickable objects show the text \"{Escape(text)}\": {string.Join(", ", matches.Select(m => $"'{m.Path}'"))}; click one by name"),
        };
    }

    /// <summary>
    /// A pointer-down handler alone is enough, so a PointerTrigger counts as well as a Button.
    /// </summary>
    private static bool IsClickable(GameObject go) =>
        go.ActiveInHierarchy && go.RectTransform is not null
        && (go.GetComponent<IPointerClickHandler>() is not null || go.GetComponent<IPointerDownHandler>() is not null);

    private static Text? OwnText(GameObject go) => go.GetComponent<Text>() ?? go.Find("Text")?.GetComponent<Text>();

    /// <summary>
    /// The active scene's objects come first, so they win over persistent ones of the same name.
    /// </summary>
    private IEnumerable<GameObject> AllObjects() => _world.Scenes.Active.AllObjects().Concat(_world.Persistent.AllObjects());

    /// <summary>Objects whose name (or path ending) matches: "Ribbon/Text" matches any Text under a Ribbon.</summary>
    private IEnumerable<GameObject> Candidates(string path)
    {
        var parts = path.Split('/');
        foreach (var go in AllObjects())
        {
            if (go.Name != parts[0]) continue;
            // For "A/B/C" each object named A, at any depth, is asked for "B/C" below it.
            var found = parts.Length == 1 ? go : go.Find(string.Join('/', parts[1..]));
            if (found is not null) yield return found;
        }
    }

    /// <summary>
    /// The object must have a RectTransform, which ActiveUi and IsClickable test for.
    /// </summary>
    private Vector2 ScreenCentre(GameObject go) => Canvas.CanvasToScreen(go.RectTransform!.WorldRect.Center, _world.Screen);

    private void EnsureHittable(GameObject target, Vector2 point)
    {
        var hit = _world.Events.RaycastAt(Canvas.ScreenToCanvas(point, _world.Screen));
        if (hit is null) throw new ScriptException($"'{target.Path}' takes no pointer events (nothing to hit at its centre)");
        // A hit on the target's own child, such as a button's caption, or on its ancestor is
        // accepted; a hit on anything else means something lies over it.
        if (hit != target && !hit.Transform.IsDescendantOf(target.Transform) && !target.Transform.IsDescendantOf(hit.Transform))
            throw new ScriptException($"'{target.Path}' is covered by '{hit.Path}'");
    }
}

internal sealed class ScriptException(string message) : Exception(message);
