using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Draws the opaque primitive shapes of a frame as one instanced draw per mesh: each shape is queued with its
/// model matrix, colour and emission, and after the frame's other opaque meshes every mesh draws all its copies
/// at once. A software renderer pays dearly for each draw call (state checks, uniforms, vertex set-up), and a
/// crowd of figures is hundreds of small shapes of a few meshes.
/// </summary>
internal sealed unsafe class ShapeBatches : IDisposable
{
    // GL_FLOAT.
    private const int GlFloat = 0x1406;

    // The shader's fixed locations of the per-copy attributes: a matrix takes four.
    private const uint ModelLocation = 8;
    private const uint ColorLocation = 12;
    private const uint EmissionLocation = 13;

    private readonly Dictionary<uint, Batch> batches = new();
    private readonly List<Batch> used = [];

    /// <summary>The per-copy data as the shader reads it: the model matrix (GL's column order), colour, emission and the unlit flag.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 Model { get; init; }

        public Vector4 Color { get; init; }

        public Vector4 Emission { get; init; }
    }

    /// <summary>
    /// Queues one copy of <paramref name="mesh"/>; <paramref name="model"/> is in raylib's frame, in the game's row order.
    /// <paramref name="cut"/> opens the see-through circle in it (never with <paramref name="unlit"/>).
    /// </summary>
    public void Add(RaylibMesh mesh, Matrix4x4 model, Vector4 color, Vector3 emission, bool unlit, bool cut = false)
    {
        if (!batches.TryGetValue(mesh.VaoId, out var batch))
        {
            batch = new Batch(mesh);
            batches[mesh.VaoId] = batch;
        }

        if (batch.Count == 0)
        {
            used.Add(batch);
        }

        batch.Add(new Instance { Model = model, Color = color, Emission = new Vector4(emission, unlit ? 1f : cut ? 2f : 0f) });
    }

    /// <summary>
    /// Draws every queued copy with <paramref name="shader"/> (one that reads the per-copy attributes and takes the
    /// view and projection in its uniform at <paramref name="locViewProjection"/>), one draw call per mesh, and
    /// empties the queues; returns the draw calls made.
    /// </summary>
    public int Flush(Shader shader, int locViewProjection)
    {
        if (used.Count == 0)
        {
            return 0;
        }

        // What raylib batched so far goes first; the copies draw with the lights already set on the shader.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(locViewProjection, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var calls = used.Count;
        foreach (var batch in used)
        {
            batch.Draw();
        }

        used.Clear();
        Rlgl.DisableShader();
        return calls;
    }

    public void Dispose()
    {
        foreach (var batch in batches.Values)
        {
            batch.Dispose();
        }

        batches.Clear();
    }

    private sealed class Batch(RaylibMesh mesh) : IDisposable
    {
        private Instance[] instances = new Instance[64];
        private uint buffer;
        private int capacity;

        public int Count { get; private set; }

        public void Add(in Instance instance)
        {
            if (Count == instances.Length)
            {
                Array.Resize(ref instances, instances.Length * 2);
            }

            instances[Count++] = instance;
        }

        public void Draw()
        {
            fixed (Instance* data = instances)
            {
                var bytes = Count * sizeof(Instance);
                if (Count > capacity)
                {
                    // The mesh's vertex array keeps pointing at this buffer; it is made anew only when it must grow.
                    if (buffer != 0)
                    {
                        Rlgl.UnloadVertexBuffer(buffer);
                    }

                    capacity = instances.Length;
                    Rlgl.EnableVertexArray(mesh.VaoId);
                    buffer = Rlgl.LoadVertexBuffer(data, capacity * sizeof(Instance), true);
                    Bind();
                }
                else
                {
                    // Another queue's copies of the same mesh may have drawn through this vertex array since.
                    Rlgl.EnableVertexArray(mesh.VaoId);
                    Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
                    Bind();
                }

                Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, Count);
                Rlgl.DisableVertexArray();
            }

            Count = 0;
        }

        private void Bind()
        {
            var stride = sizeof(Instance);
            for (uint column = 0; column < 4; column++)
            {
                Attribute(ModelLocation + column, stride, (int)column * 16);
            }

            Attribute(ColorLocation, stride, 64);
            Attribute(EmissionLocation, stride, 80);
            Rlgl.DisableVertexBuffer();
        }

        private static void Attribute(uint location, int stride, int offset)
        {
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, stride, offset);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        public void Dispose()
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
                buffer = 0;
            }
        }
    }
}
