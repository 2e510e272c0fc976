using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Accessibility;

/// <summary>
/// Binding keys: a click on an action's button waits for the key to bind on that button's device.
/// While it waits, an input layer above the scene takes every key (nothing walks, the focus rests):
/// the first key the action may take (<see cref="KeyBindings.CanBind"/>) is bound and saved with
/// every action's keys, since the action that had it gives it up; a back key, or a press of the
/// pointer anywhere, stops the wait. The back key can be bound only to going back, so it always
/// stops the wait of another action.
/// </summary>
public sealed partial class AccessibilitySceneProgram
{
    private readonly Dictionary<(InputAction, InputDevice), (Image Plate, Color Look, Text Caption)> _keyButtons = [];
    private (InputAction Action, InputDevice Device)? _waitingFor;
    private Behaviour? _focusAfterWait;

    /// <summary>The action and device waiting for a key, if one is.</summary>
    public (InputAction Action, InputDevice Device)? WaitingFor => _waitingFor;

    private void FindKeyButtons()
    {
        foreach (var action in PlayActions.Bindable)
            foreach (var device in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
            {
                var button = Scene.Require(AccessibilityKeyRows.KeyButton(action, device));
                var plate = button.Require<Image>();
                _keyButtons[(action, device)] = (plate, plate.Color, button.Child(UiFactory.Caption).Require<Text>());
            }
    }

    private void AddKeyCaptureLayer() =>
        World.InputLayers.Add(this, InputLayerOrder.Dialog, () => _waitingFor is not null, TakeKeyToBind, claimsWalkingKeys: static () => true, focusScope: static () => []);

    public void KeyButtonClicked(InputAction pAction, InputDevice pDevice, AudioSource? pButtonClickAudio)
    {
        PlayIfSoundOn(pButtonClickAudio);
        _focusAfterWait = World.Focus.Current;
        _waitingFor = (pAction, pDevice);
        World.Focus.Clear();
        ShowKeys();
    }

    public void KeysResetClicked(AudioSource? pButtonClickAudio)
    {
        PlayIfSoundOn(pButtonClickAudio);
        ComfortSettings.Keys.ResetAll();
        ComfortStore.SaveKeys();
        StopWaiting();
    }

    private void TakeKeyToBind(InputState input)
    {
        var (action, device) = _waitingFor!.Value;
        if (input.TakeAnyKeyDown(key => Binds(action, device, key)) is { } bound)
        {
            ComfortSettings.Keys.Bind(action, device, bound);
            ComfortStore.SaveKeys();
            StopWaiting();
        }
        else if (input.TakeBack()) StopWaiting();
    }

    /// <summary>Whether a key pressed while the action waits is the one to bind: of the device, one the action may take, and not a back key of another action.</summary>
    private static bool Binds(InputAction action, InputDevice device, Key key) =>
        key.Device() == device && ComfortSettings.Keys.CanBind(action, device, key)
        && (action == InputAction.Back || !ComfortSettings.Keys.KeysOf(InputAction.Back, device).Contains(key));

    private void CancelKeyCaptureOnPointer()
    {
        if (_waitingFor is not null && World.Input.PointerPressed) StopWaiting();
    }

    private void StopWaiting()
    {
        _waitingFor = null;
        if (_focusAfterWait is { } control) World.Focus.Set(control);
        _focusAfterWait = null;
        ShowKeys();
    }

    /// <summary>Each button shows its action's keys on its device, or, lit up, asks for one while it waits.</summary>
    private void ShowKeys()
    {
        foreach (var ((action, device), (plate, look, caption)) in _keyButtons)
        {
            var waits = _waitingFor == (action, device);
            plate.Color = waits ? Theme.Sun : look;
            caption.Value = waits
                ? device == InputDevice.Gamepad ? Lang.Pick("Press a button", "请按新的按钮", "請按新的按鈕") : Lang.Pick("Press a key", "请按新的键", "請按新的鍵")
                : KeysCaption(action, device);
        }
    }

    /// <summary>The keys an action has on a device now: "W / ↑".</summary>
    public static string KeysCaption(InputAction pAction, InputDevice pDevice) =>
        string.Join(" / ", ComfortSettings.Keys.KeysOf(pAction, pDevice).Select(KeyNames.Of));
}
