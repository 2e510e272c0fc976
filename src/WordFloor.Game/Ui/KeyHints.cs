using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;

namespace WordFloor.Game.Ui;

/// <summary>
/// A plate naming the keys for what the player can do now on the device they used last, its
/// entries packed into as few lines as fit. It shows nothing after the pointer, so mouse play looks
/// as it did; before any input it names the keys of the device the host expects (a desktop's keyboard). The scene's controller says which set applies; while a dialog of
/// the scene is open the plate names the dialog's keys instead.
/// </summary>
public sealed class KeyHints : Behaviour
{
    private const string Separator = " · ";

    private DialogBaseProgram[] _dialogs = [];
    private IReadOnlyList<string> _shown = [];

    // What the shown text was made for; the text is made again only when one of them changes.
    private (KeyHintSet Set, InputDevice Device, int Language, int Bindings)? _shownFor;

    public KeyHintSet Set { get; set; } = KeyHintSet.Menu;

    /// <summary>The plate behind the text, sized to it.</summary>
    public Image? Plate { get; set; }

    public Text? Label { get; set; }

    /// <summary>The widest the plate may grow, in canvas units; longer hints take more lines.</summary>
    public float MaxWidth { get; set; } = 1000;

    /// <summary>Canvas units between the text and the plate's edge.</summary>
    public Vector2 Padding { get; set; } = new(28, 12);

    /// <summary>Whether the plate shows any hint now.</summary>
    public bool IsShowing => _shown.Count > 0;

    /// <summary>The set that shows now: the controller's, or the dialog's while one is open.</summary>
    public KeyHintSet ShownSet => Set != KeyHintSet.None && Array.Exists(_dialogs, d => d.IsPanelShowing) ? KeyHintSet.Dialog : Set;

    protected override void Start()
    {
        _dialogs = [.. Scene.FindComponents<DialogBaseProgram>()];
        Refresh();
    }

    // After the controllers' updates, so a set they change this frame shows this frame.
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var keys = World.Input.Bindings;
        var now = (ShownSet, World.Input.LastDevice, Lang.Index, keys.Version);
        if (now == _shownFor) return;
        _shownFor = now;
        Show(KeyHintTexts.For(now.ShownSet, now.LastDevice, keys));
    }

    private void Show(IReadOnlyList<string> entries)
    {
        _shown = entries;
        var lines = Lines(entries);
        Label!.Value = string.Join("\n", lines);
        Plate!.Enabled = lines.Count > 0;
        if (lines.Count == 0) return;
        var size = DrawnSize;
        var width = lines.Max(line => Width(line, size));
        GameObject.RectTransform!.SizeDelta = new Vector2(width, lines.Count * World.Fonts.LineHeight(size)) + 2 * Padding;
    }

    // The step by which a line's room shrinks while the lines are evened out.
    private const float EvenStep = 8;

    /// <summary>
    /// The entries in as few lines as the plate's widest allows, breaking only between entries, and
    /// then evened out: the narrowest room that needs no more lines, so no entry is left alone.
    /// </summary>
    private List<string> Lines(IReadOnlyList<string> entries)
    {
        var lines = Packed(entries, MaxWidth - 2 * Padding.X);
        if (lines.Count < 2) return lines;
        var size = DrawnSize;
        var room = entries.Max(e => Width(e, size));
        var even = Packed(entries, room);
        while (even.Count > lines.Count) even = Packed(entries, room += EvenStep);
        return even;
    }

    private List<string> Packed(IReadOnlyList<string> entries, float room)
    {
        var lines = new List<string>();
        foreach (var entry in entries)
        {
            var joined = lines.Count > 0 ? lines[^1] + Separator + entry : entry;
            if (lines.Count > 0 && Width(joined, DrawnSize) <= room) lines[^1] = joined;
            else lines.Add(entry);
        }
        return lines;
    }

    /// <summary>The size the label is drawn at: the player's text size applies to it as to every text.</summary>
    private float DrawnSize => Label!.FontSize * World.TextScale;

    private float Width(string line, float size) => line.Sum(c => World.Fonts.Advance(c, size));
}
