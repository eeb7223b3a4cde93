using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corefall.Desktop.Platform;

/// <summary>Keeps every mouse and window event in order. Polling once a frame would miss quick clicks.</summary>
internal sealed unsafe class EventWatch : IDisposable
{
    // SDL reports these kinds on the thread that pumps its events, which is the frame loop's.
    private readonly Queue<SdlEvent> _events = new(64);
    private GCHandle _self;

    public EventWatch()
    {
        _self = GCHandle.Alloc(this);
        Sdl.AddEventWatch(&Record, GCHandle.ToIntPtr(_self));
    }

    public bool TryTake(out SdlEvent next) => _events.TryDequeue(out next);

    public void Dispose()
    {
        Sdl.RemoveEventWatch(&Record, GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Record(nint self, SdlEvent* happened)
    {
        if (happened->Type is SdlEvent.Kind.Window or (>= SdlEvent.Kind.MouseMoved and <= SdlEvent.Kind.WheelTurned))
            ((EventWatch)GCHandle.FromIntPtr(self).Target!)._events.Enqueue(*happened);
        return 0;
    }
}
