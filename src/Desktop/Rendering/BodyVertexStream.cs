/*
 * Batches many bodies into shared vertex and index arrays in native memory, mirrors them in GPU
 * buffers and draws slices of those buffers. A frame goes in order: Clear, then StartCall before
 * the bodies of each draw call, TryAppend for each body, one Upload, and Draw for each call with
 * its shader already bound. VertexCount and IndexCount say how much of the arrays is in use, while
 * the capacities on both sides only grow until Dispose. Everything that touches the GPU needs the
 * graphics context, but construction and appending do not.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Desktop.Rendering.Shading;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// The vertices of one frame's bodies, copied from their meshes in the order they are drawn, each with its body's
/// slot in its draw call, and the triangles' corners as 16-bit indices counted from their call's first vertex:
/// uploaded once a frame, then drawn a call at a time. The buffers grow to the busiest frame's size and are kept.
/// </summary>
internal sealed unsafe class BodyVertexStream : IDisposable
{
    /// <summary>
    /// Smallest capacity in elements, 16,384; doubling from here means growth soon stops.
    /// </summary>
    private const int FirstCapacity = 1 << 14;

    private readonly GrowingArray<float> _positions = new(3);
    private readonly GrowingArray<float> _normals = new(3);
    private readonly GrowingArray<float> _slots = new(1);
    private readonly GrowingArray<ushort> _indices = new(1);
    /// <summary>
    /// VertexCount at the last StartCall; indices are stored relative to it.
    /// </summary>
    private int _callStart;
    /// <summary>
    /// Size of the GPU vertex buffers in vertices, not the number last sent.
    /// </summary>
    private int _uploadedVertices;
    private int _uploadedIndices;
    private uint _vertexArray;
    private uint _positionBuffer;
    private uint _normalBuffer;
    private uint _slotBuffer;
    private uint _indexBuffer;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>
    /// This span and the three below point into native memory that a growing Reserve may move, so
    /// don't hold one across TryAppend or Dispose.
    /// </summary>
    public ReadOnlySpan<float> Positions => _positions.Span(VertexCount);

    public ReadOnlySpan<float> Normals => _normals.Span(VertexCount);

    public ReadOnlySpan<float> Slots => _slots.Span(VertexCount);

    public ReadOnlySpan<ushort> Indices => _indices.Span(IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        _callStart = 0;
    }

    /// <summary>Starts a draw call: the indices of what is added next count from here.</summary>
    public void StartCall() => _callStart = VertexCount;

    /// <summary>Adds a body's vertices for <paramref name="slot"/> of the call; false, and nothing added, if the call's indices would not reach them.</summary>
    public bool TryAppend(SharedVertices mesh, int slot)
    {
        int vertices = mesh.VertexCount;
        // Vertices already in this call. If the call started at 100 and VertexCount is 124, this
        // is 24, and the mesh's index 5 is stored as 29. On false the caller has to start another
        // call before adding the body.
        int first = VertexCount - _callStart;
        if (first + vertices > SharedVertices.MostVertices)
        {
            return false;
        }

        // Reserve must come before Span, which does not check capacity. The three vertex arrays
        // always reserve the same counts, so their capacities stay equal.
        _positions.Reserve(VertexCount + vertices);
        _normals.Reserve(VertexCount + vertices);
        _slots.Reserve(VertexCount + vertices);
        _indices.Reserve(IndexCount + mesh.Indices.Length);
        mesh.Positions.CopyTo(_positions.Span(VertexCount + vertices)[(VertexCount * 3)..]);
        mesh.Normals.CopyTo(_normals.Span(VertexCount + vertices)[(VertexCount * 3)..]);
        _slots.Span(VertexCount + vertices)[VertexCount..].Fill(slot);
        var indices = _indices.Span(IndexCount + mesh.Indices.Length)[IndexCount..];
        for (int i = 0; i < indices.Length; i++)
        {
            // Every index stays below MostVertices thanks to the check above, so the cast loses
            // nothing as long as that limit is at most 65,536.
            indices[i] = (ushort)(mesh.Indices[i] + first);
        }

        VertexCount += vertices;
        IndexCount += indices.Length;
        return true;
    }

    /// <summary>Sends what was added to the GPU.</summary>
    public void Upload()
    {
        if (IndexCount == 0)
        {
            return;
        }

        // Bound before the buffers are made, because the vertex array records the enabled
        // attributes and the index buffer that Draw relies on.
        Rlgl.EnableVertexArray(VertexArray());
        // Compares capacities, not counts, so GPU storage is remade only after the native arrays
        // have grown. The positions' capacity stands for all three vertex arrays.
        if (_uploadedVertices < _positions.Capacity)
        {
            DeleteVertexBuffers();
            _uploadedVertices = _positions.Capacity;
            _positionBuffer = Rlgl.LoadVertexBuffer(null, _uploadedVertices * 3 * sizeof(float), true);
            _normalBuffer = Rlgl.LoadVertexBuffer(null, _uploadedVertices * 3 * sizeof(float), true);
            _slotBuffer = Rlgl.LoadVertexBuffer(null, _uploadedVertices * sizeof(float), true);
            Rlgl.EnableVertexAttribute(LitShaderSource.PositionLocation);
            Rlgl.EnableVertexAttribute(LitShaderSource.NormalLocation);
            Rlgl.EnableVertexAttribute(LitShaderSource.InstanceLocation);
        }

        if (_uploadedIndices < _indices.Capacity)
        {
            if (_indexBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(_indexBuffer);
            }

            _uploadedIndices = _indices.Capacity;
            _indexBuffer = Rlgl.LoadVertexBufferElement(null, _uploadedIndices * sizeof(ushort), true);
        }

        fixed (float* positions = Positions)
        fixed (float* normals = Normals)
        fixed (float* slots = Slots)
        fixed (ushort* indices = Indices)
        {
            // Only the part in use is sent; sizes are in bytes.
            Rlgl.UpdateVertexBuffer(_positionBuffer, positions, VertexCount * 3 * sizeof(float), 0);
            Rlgl.UpdateVertexBuffer(_normalBuffer, normals, VertexCount * 3 * sizeof(float), 0);
            Rlgl.UpdateVertexBuffer(_slotBuffer, slots, VertexCount * sizeof(float), 0);
            Rlgl.UpdateVertexBufferElements(_indexBuffer, indices, IndexCount * sizeof(ushort), 0);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws one call's triangles with the bound shader: its vertices from <paramref name="firstVertex"/>, its indices from <paramref name="firstIndex"/>.</summary>
    public void Draw(int firstVertex, int firstIndex, int indexCount)
    {
        Rlgl.EnableVertexArray(_vertexArray);
        // Indices count from the call's first vertex, so each attribute is pointed there again for
        // every call: stored index 29 with firstVertex 100 reads vertex 129.
        Point(_positionBuffer, LitShaderSource.PositionLocation, 3, firstVertex);
        Point(_normalBuffer, LitShaderSource.NormalLocation, 3, firstVertex);
        Point(_slotBuffer, LitShaderSource.InstanceLocation, 1, firstVertex);
        // With a null pointer the offset counts 16-bit indices into the bound index buffer, not
        // bytes.
        Rlgl.DrawVertexArrayElements(firstIndex, indexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>
    /// Handles and pointers are reset as they are released, so a second call frees nothing more.
    /// </summary>
    public void Dispose()
    {
        DeleteVertexBuffers();
        if (_indexBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_indexBuffer);
            _indexBuffer = 0;
        }

        if (_vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(_vertexArray);
            _vertexArray = 0;
        }

        _positions.Dispose();
        _normals.Dispose();
        _slots.Dispose();
        _indices.Dispose();
    }

    private static void Point(uint buffer, int location, int components, int firstVertex)
    {
        Rlgl.EnableVertexBuffer(buffer);
        // Applies to the buffer bound just above. The offset is in bytes: vertex 100 with 3
        // components starts at 1,200.
        Rlgl.SetVertexAttribute((uint)location, components, Rlgl.FLOAT, false, 0, firstVertex * components * sizeof(float));
    }

    /// <summary>
    /// Created on the first Upload that has something to send, so Draw must follow one.
    /// </summary>
    private uint VertexArray()
    {
        if (_vertexArray == 0)
        {
            _vertexArray = Rlgl.LoadVertexArray();
        }

        return _vertexArray;
    }

    /// <summary>
    /// Zero handles mean not yet created and are skipped, as on the first growth.
    /// </summary>
    private void DeleteVertexBuffers()
    {
        foreach (uint buffer in (ReadOnlySpan<uint>)[_positionBuffer, _normalBuffer, _slotBuffer])
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }
        }

        _positionBuffer = _normalBuffer = _slotBuffer = 0;
        _uploadedVertices = 0;
    }

    /// <summary>An array in native memory, <c>width</c> values an element, that grows by doubling and is kept.</summary>
    private sealed class GrowingArray<T>(int width) : IDisposable
        where T : unmanaged
    {
        private T* _items;

        /// <summary>
        /// In elements of width values each, so positions hold three times as many floats.
        /// </summary>
        public int Capacity { get; private set; }

        public Span<T> Span(int elements) => new(_items, elements * width);

        public void Reserve(int elements)
        {
            if (elements <= Capacity)
            {
                return;
            }

            // A request for 40,000 goes from 16,384 through 32,768 to 65,536.
            int capacity = Math.Max(FirstCapacity, Capacity);
            while (capacity < elements)
            {
                capacity *= 2;
            }

            // Realloc keeps what was already appended this frame, and allocates afresh when the
            // pointer is null.
            _items = (T*)NativeMemory.Realloc(_items, (nuint)capacity * (nuint)width * (nuint)sizeof(T));
            Capacity = capacity;
        }

        public void Dispose()
        {
            NativeMemory.Free(_items);
            _items = null;
            Capacity = 0;
        }
    }
}
