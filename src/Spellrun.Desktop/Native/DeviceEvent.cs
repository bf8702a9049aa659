namespace Spellrun.Desktop.Native;

/// <summary>One button event heard from SDL: its type, the button, and for the mouse the window position.</summary>
internal readonly record struct DeviceEvent(uint Type, int Button, int X, int Y);
