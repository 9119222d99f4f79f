using System.Runtime.InteropServices;

namespace Veltrane.Desktop.Rendering.Diagnostics;

/// <summary>
/// The driver's query objects, which raylib does not wrap: how many fragments passed the depth test
/// (GL_SAMPLES_PASSED) and how many the fragment shader was started for (GL_FRAGMENT_SHADER_INVOCATIONS), between
/// a begin and an end. Looked up through GLX in the window's own context, so only where the window is an X window.
/// </summary>
internal sealed unsafe partial class GlQueries
{
    public const uint SamplesPassed = 0x8914;
    public const uint FragmentShaderInvocations = 0x82F4;
    private const uint QueryResult = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> _generate;
    private readonly delegate* unmanaged<int, uint*, void> _delete;
    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> _result;

    private GlQueries(nint generate, nint delete, nint begin, nint end, nint result)
    {
        _generate = (delegate* unmanaged<int, uint*, void>)generate;
        _delete = (delegate* unmanaged<int, uint*, void>)delete;
        _begin = (delegate* unmanaged<uint, uint, void>)begin;
        _end = (delegate* unmanaged<uint, void>)end;
        _result = (delegate* unmanaged<uint, uint, ulong*, void>)result;
    }

    /// <summary>The queries of the current context, or null with the reason when they cannot be had.</summary>
    public static GlQueries? TryLoad(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux())
        {
            why = "fragment counting needs the window's GLX context (Linux only)";
            return null;
        }

        try
        {
            nint generate = Address("glGenQueries"), delete = Address("glDeleteQueries"), begin = Address("glBeginQuery");
            nint end = Address("glEndQuery"), result = Address("glGetQueryObjectui64v");
            if (generate == 0 || delete == 0 || begin == 0 || end == 0 || result == 0)
            {
                why = "the driver has no query objects";
                return null;
            }

            return new GlQueries(generate, delete, begin, end, result);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"libGL.so.1 cannot be loaded ({error.Message})";
            return null;
        }
    }

    public uint Create()
    {
        uint id;
        _generate(1, &id);
        return id;
    }

    public void Delete(uint id) => _delete(1, &id);

    public void Begin(uint target, uint id) => _begin(target, id);

    public void End(uint target) => _end(target);

    /// <summary>The query's count, waiting for the frame's drawing to get that far.</summary>
    public ulong Result(uint id)
    {
        ulong value;
        _result(id, QueryResult, &value);
        return value;
    }

    private static nint Address(string name) => GetProcAddress(name);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
