using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Menus;

/// <summary>The controls of the settings' look that the settings and the comfort settings share: an on/off switch and a drop-down.</summary>
public static class SettingsControls
{
    public static readonly Vector2 SwitchSize = new(200, 110);
    public static readonly Vector2 DropdownSize = new(560, 130);

    // The drop-down's list rows at 100 %; they grow with the text size.
    private const float ItemHeight = 110;

    /// <summary>An on/off switch, centred at <paramref name="position"/> from its parent's anchor point.</summary>
    public static Toggle Switch(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var go = UiFactory.Rect(scene, name, parent, anchor, position, SwitchSize);
        go.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.Panel(go, Theme.Pairs.SwitchOff.Back, 55);
        // Off: the knob on the left of a grey track; the "on" look (green, knob right) covers it while on.
        var off = UiFactory.Rect(scene, "KnobOff", go, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 90));
        UiFactory.Panel(off, Theme.Pairs.SwitchOff.Front, 45).RaycastTarget = false;
        var on = UiFactory.Stretched(scene, "Checkmark", go);
        UiFactory.Panel(on, Theme.Pairs.SwitchOn.Back, 55).RaycastTarget = false;
        var knob = UiFactory.Rect(scene, "Knob", on, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(90, 90));
        UiFactory.Panel(knob, Theme.Pairs.SwitchOn.Front, 45).RaycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = on;
        return toggle;
    }

    /// <summary>A drop-down, centred at <paramref name="position"/> from its parent's anchor point.</summary>
    public static Dropdown Dropdown(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, string[] options, Action onChanged)
    {
        var go = UiFactory.Rect(scene, name, parent, anchor, position, DropdownSize);
        go.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var plate = UiFactory.Panel(go, Theme.Pairs.Field.Back, 30);
        plate.OutlineColor = Theme.Pairs.FieldEdge.Front;
        plate.OutlineWidth = 4;
        var text = UiFactory.Stretched(scene, "Label", go);
        text.RectTransform!.Stretch(36, 0, 110, 0);
        UiFactory.Label(text, "", Theme.BodySize, Theme.Pairs.Field.Front, TextAnchor.MiddleLeft).BestFit = true;
        var arrow = UiFactory.Rect(scene, "Arrow", go, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(70, 70));
        UiFactory.Picture(arrow, scene.World.Resources.Load<Sprite>("Icons/arrow-down"), Theme.Pairs.CoolIcon.Front).RaycastTarget = false;
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.CaptionText = text.Require<Text>();
        dropdown.ItemHeight = ItemHeight * ComfortSettings.TextScale;
        // The open list: a card with the control's rim, on a soft shadow, over what lies under it.
        dropdown.ListColor = Theme.Paper;
        dropdown.ListOutlineColor = Theme.Pairs.FieldEdge.Front;
        dropdown.ListCornerRadius = 30;
        dropdown.SelectedItemColor = Theme.Pairs.Field.Back;
        dropdown.ItemTextColor = Theme.Pairs.Field.Front;
        dropdown.ShadowColor = Theme.Night.WithAlpha(0.3f);
        dropdown.SetOptions(options);
        dropdown.OnValueChanged.AddListener(_ => onChanged());
        return dropdown;
    }
}
