namespace WordFloor.Engine.Desktop;

/// <summary>No window can open on this machine; the message is one line the program prints as it stands.</summary>
public sealed class DisplayUnavailableException(string reason)
    : Exception($"WordFloor needs a display to open its window ({reason}); run it with --headless to play without one.");
