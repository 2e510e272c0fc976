using System.Globalization;
using WordFloor.Engine.Input;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Storage;

/// <summary>
/// The comfort settings in the save file's comfort table, one row a setting by name: read once a run
/// into <see cref="ComfortSettings"/>, and written back the moment one changes. A number is kept in
/// decimal, a switch as 1 or 0, an action's keys as their codes with a blank between (none: the
/// defaults). A row the game cannot read, or has no meaning for, keeps the setting's start value.
/// </summary>
public static class ComfortStore
{
    public const string TextScale = "text_scale";
    public const string RelaxedPlay = "relaxed_play";
    public const string ReduceMotion = "reduce_motion";
    public const string MusicVolume = "music_volume";
    public const string SoundVolume = "sound_volume";
    public const string WalkToggles = "walk_toggles";

    private static readonly InputDevice[] Devices = [InputDevice.Keyboard, InputDevice.Gamepad];

    /// <summary>A setting: its row's name, the value to keep, and how a kept value is read back.</summary>
    private sealed record Setting(string Name, Func<string> Value, Action<string> Restore);

    private static IEnumerable<Setting> Settings()
    {
        yield return new(TextScale, () => Number(ComfortSettings.TextScalePercent),
            v => { if (ReadNumber(v) is { } p && ComfortSettings.TextScalePercents.Contains(p)) ComfortSettings.TextScalePercent = p; });
        yield return new(RelaxedPlay, () => Flag(ComfortSettings.RelaxedPlay), v => { if (ReadFlag(v) is { } on) ComfortSettings.RelaxedPlay = on; });
        yield return new(ReduceMotion, () => Flag(ComfortSettings.ReduceMotion), v => { if (ReadFlag(v) is { } on) ComfortSettings.ReduceMotion = on; });
        yield return new(MusicVolume, () => Number(ComfortSettings.MusicVolume), v => { if (ReadVolume(v) is { } volume) ComfortSettings.MusicVolume = volume; });
        yield return new(SoundVolume, () => Number(ComfortSettings.SoundVolume), v => { if (ReadVolume(v) is { } volume) ComfortSettings.SoundVolume = volume; });
        yield return new(WalkToggles, () => Flag(ComfortSettings.WalkToggles), v => { if (ReadFlag(v) is { } on) ComfortSettings.WalkToggles = on; });
        foreach (var setting in KeySettings()) yield return setting;
    }

    /// <summary>The keys of each action a player may bind, on each device.</summary>
    private static IEnumerable<Setting> KeySettings() =>
        from action in PlayActions.Bindable
        from device in Devices
        select new Setting(KeysName(action, device), () => KeysValue(action, device), v => RestoreKeys(action, device, v));

    /// <summary>The row of an action's keys on a device: "keys.keyboard.walk_up".</summary>
    public static string KeysName(InputAction action, InputDevice device) => $"keys.{device.ToString().ToLowerInvariant()}.{action.Name}";

    /// <summary>Reads every kept comfort setting into <see cref="ComfortSettings"/>; a setting without a row keeps its value.</summary>
    public static void Read(SQLiteHelper db)
    {
        var kept = db.ReadComfortSettings();
        foreach (var setting in Settings())
            if (kept.TryGetValue(setting.Name, out var value)) setting.Restore(value);
    }

    /// <summary>Writes the named settings as they are now, together or not at all.</summary>
    public static void Save(params string[] names)
    {
        var settings = Settings().Where(s => names.Contains(s.Name)).ToList();
        using var db = new SQLiteHelper();
        db.InOneTransaction(() =>
        {
            foreach (var setting in settings) db.WriteComfortSetting(setting.Name, setting.Value());
        });
    }

    /// <summary>Writes the keys of every action on both devices: a binding can change the keys of another action too.</summary>
    public static void SaveKeys() => Save([.. KeySettings().Select(s => s.Name)]);

    private static string KeysValue(InputAction action, InputDevice device) =>
        ComfortSettings.Keys.IsDefault(action, device) ? "" : string.Join(' ', ComfortSettings.Keys.KeysOf(action, device).Select(k => Number((int)k)));

    private static void RestoreKeys(InputAction action, InputDevice device, string value)
    {
        var codes = value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ReadNumber).ToList();
        if (codes.Count == 0 || codes.Exists(c => c is null || !Enum.IsDefined((Key)c.Value))) return;
        ComfortSettings.Keys.Restore(action, device, codes.Select(c => (Key)c!.Value));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Flag(bool value) => value ? "1" : "0";

    private static int? ReadNumber(string value) => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static bool? ReadFlag(string value) => ReadNumber(value) switch { 1 => true, 0 => false, _ => null };

    private static int? ReadVolume(string value) => ReadNumber(value) is { } n and >= 0 and <= ComfortSettings.FullVolume ? n : null;
}
