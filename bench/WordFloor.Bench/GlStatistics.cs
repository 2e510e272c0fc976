using System.Runtime.InteropServices;

namespace WordFloor.Bench;

/// <summary>
/// What a frame asks of the GL pipeline, from its own counters: the primitives submitted (a
/// pipeline-statistics query, where the driver has one) and the samples that passed (an
/// occlusion query, core GL). Both stay the same however busy the machine is.
/// </summary>
internal sealed unsafe class GlStatistics : IDisposable
{
    private const uint SamplesPassed = 0x8914, PrimitivesSubmitted = 0x82EF, QueryResult = 0x8866;
    private const uint Extensions = 0x1F03, NumExtensions = 0x821D;
    private const string PipelineStatistics = "GL_ARB_pipeline_statistics_query";

    private readonly delegate* unmanaged<int, uint*, void> _genQueries;
    private readonly delegate* unmanaged<int, uint*, void> _deleteQueries;
    private readonly delegate* unmanaged<uint, uint, void> _beginQuery;
    private readonly delegate* unmanaged<uint, void> _endQuery;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> _getResult;
    private readonly uint _samples, _primitives;

    private GlStatistics(nint library)
    {
        var lookup = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "glXGetProcAddressARB");
        nint Get(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes)
            {
                var address = lookup(p);
                return address != 0 ? address : throw new EntryPointNotFoundException(name);
            }
        }
        _genQueries = (delegate* unmanaged<int, uint*, void>)Get("glGenQueries");
        _deleteQueries = (delegate* unmanaged<int, uint*, void>)Get("glDeleteQueries");
        _beginQuery = (delegate* unmanaged<uint, uint, void>)Get("glBeginQuery");
        _endQuery = (delegate* unmanaged<uint, void>)Get("glEndQuery");
        _getResult = (delegate* unmanaged<uint, uint, ulong*, void>)Get("glGetQueryObjectui64v");
        HasPrimitives = HasExtension((delegate* unmanaged<uint, uint, byte*>)Get("glGetStringi"), (delegate* unmanaged<uint, int*, void>)Get("glGetIntegerv"));
        var ids = stackalloc uint[2];
        _genQueries(2, ids);
        (_samples, _primitives) = (ids[0], ids[1]);
    }

    /// <summary>Whether the driver counts the primitives; without it only samples are counted.</summary>
    public bool HasPrimitives { get; }

    /// <summary>The counters of the window's current GL context, or null (with the reason) where GL cannot be asked.</summary>
    public static GlStatistics? Open(out string? problem)
    {
        problem = null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var library))
        {
            problem = "no libGL.so.1 to ask";
            return null;
        }
        try
        {
            return new GlStatistics(library);
        }
        catch (EntryPointNotFoundException e)
        {
            problem = $"the GL library has no {e.Message}";
            return null;
        }
    }

    /// <summary>Runs a frame between the counters and gives what it sent (0 without the statistics) and the samples it wrote.</summary>
    public (ulong Primitives, ulong Samples) Count(Action frame)
    {
        _beginQuery(SamplesPassed, _samples);
        if (HasPrimitives) _beginQuery(PrimitivesSubmitted, _primitives);
        frame();
        if (HasPrimitives) _endQuery(PrimitivesSubmitted);
        _endQuery(SamplesPassed);
        ulong primitives = 0, samples;
        if (HasPrimitives) _getResult(_primitives, QueryResult, &primitives);
        _getResult(_samples, QueryResult, &samples);
        return (primitives, samples);
    }

    private static bool HasExtension(delegate* unmanaged<uint, uint, byte*> getStringi, delegate* unmanaged<uint, int*, void> getIntegerv)
    {
        int count;
        getIntegerv(NumExtensions, &count);
        for (uint i = 0; i < count; i++)
            if (Marshal.PtrToStringUTF8((nint)getStringi(Extensions, i)) == PipelineStatistics) return true;
        return false;
    }

    public void Dispose()
    {
        var ids = stackalloc uint[2] { _samples, _primitives };
        _deleteQueries(2, ids);
    }
}
