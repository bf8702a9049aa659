using System.Runtime.InteropServices;

namespace Spellrun.Desktop.Native;

/// <summary>
/// Hears mouse and pad button events from SDL the moment they are queued, so a click or a button tap shorter
/// than a frame is never missed by sampling the state once a frame. Events wait in a fixed ring (no
/// allocation) until the game's update takes them; a lock guards it, in case SDL delivers from another thread.
/// </summary>
internal sealed class DeviceEvents : IDisposable
{
    private const int Capacity = 256;

    private readonly DeviceEvent[] _ring = new DeviceEvent[Capacity];
    private readonly object _lock = new();
    private readonly Sdl.EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private int _head;
    private int _count;

    private DeviceEvents()
    {
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
    }

    /// <summary>False when SDL could not be reached; the caller then samples device state instead.</summary>
    public bool IsWatching { get; private set; }

    public static DeviceEvents Start()
    {
        var events = new DeviceEvents();
        events.IsWatching = Sdl.TryAddEventWatch(events._filterPointer, IntPtr.Zero);
        return events;
    }

    /// <summary>Takes the oldest event waiting; false when there is none.</summary>
    public bool TryTake(out DeviceEvent taken)
    {
        lock (_lock)
        {
            if (_count == 0)
            {
                taken = default;
                return false;
            }
            taken = _ring[_head];
            _head = (_head + 1) % Capacity;
            _count--;
            return true;
        }
    }

    public void Dispose()
    {
        if (!IsWatching) return;
        IsWatching = false;
        Sdl.DelEventWatch(_filterPointer, IntPtr.Zero);
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        switch (type)
        {
            case Sdl.MouseButtonDown:
            case Sdl.MouseButtonUp:
                // SDL_MouseButtonEvent: type, timestamp, windowID, which (uint32 each), button, state, clicks, padding (bytes), x, y.
                if ((uint)Marshal.ReadInt32(sdlEvent, 12) == Sdl.TouchMouseId) break;
                Add(new DeviceEvent(type, Marshal.ReadByte(sdlEvent, 16), Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24)));
                break;
            case Sdl.ControllerButtonDown:
            case Sdl.ControllerButtonUp:
                // SDL_ControllerButtonEvent: type, timestamp (uint32), which (int32), button, state (bytes).
                Add(new DeviceEvent(type, Marshal.ReadByte(sdlEvent, 12), 0, 0));
                break;
            case Sdl.ControllerDeviceRemoved:
                Add(new DeviceEvent(type, 0, 0, 0));
                break;
        }
        return 1;
    }

    private void Add(DeviceEvent e)
    {
        lock (_lock)
        {
            // A full ring drops the newest: the game is far behind and will catch up on the next state anyway.
            if (_count == Capacity) return;
            _ring[(_head + _count) % Capacity] = e;
            _count++;
        }
    }
}
