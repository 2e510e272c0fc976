namespace WordFloor.Engine.Desktop;

/// <summary>How the game's window opens.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Fullscreen { get; init; }

    /// <summary>Where the window was last time; used in place of the size above while it lies on a monitor.</summary>
    public WindowPlacement? Placement { get; init; }
    public string Title { get; init; } = "WordFloor";

    /// <summary>The folder holding fonts/ and sprites/ (the window icon is sprites/app-icon.png).</summary>
    public string AssetsFolder { get; init; } = "assets";

    /// <summary>A script drives the game: the player's keys, mouse and gamepad are not read.</summary>
    public bool IgnorePlayerInput { get; init; }

    /// <summary>Frames are paced to the game's frame rate (60 unless it asks for another); off for measuring.</summary>
    public bool PaceFrames { get; init; } = true;

    /// <summary>4x multisampling: by default on for hardware OpenGL and off for a software renderer.</summary>
    public MsaaChoice Msaa { get; init; } = MsaaChoice.Auto;
}
