using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// The shapes of a run between two texts as one indexed mesh: their vertices (position and colour)
/// and triangles gathered into arrays kept from frame to frame, then uploaded once and drawn in one
/// call with a flat-colour shader. A strip or a fan shares its vertices between its triangles, so the
/// driver's vertex stage (the main thread's work where the processor draws) sees each point once, and
/// no native call is made per vertex. A driver without vertex arrays or that refuses the shader gets
/// the same triangles through Raylib's own batch, and the log says so once.
/// </summary>
public sealed unsafe class ShapeBatch : IDisposable
{
    // Indices are 16-bit: a run with more vertices is drawn in parts.
    public const int MaxVertices = ushort.MaxValue + 1;
    // A strip, a fan or a band has fewer triangles than vertices; a line's quad has two for four.
    const int MaxIndices = 3 * MaxVertices;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    [StructLayout(LayoutKind.Sequential)]
    struct MeshVertex(Vector2 at, Raylib_cs.Color colour)
    {
        // Halfway between the projection's near and far planes, where Raylib's own 2D batch draws.
        public Vector3 Position = new(at, -0.5f);
        public Raylib_cs.Color Colour = colour;
    }

    // An opaque stretch of triangles covering at least this many pixels is drawn without blending: the
    // software renderer then writes its pixels without reading them, and drops what an opaque triangle
    // wholly hides in a tile. A smaller one stays with its neighbours, in the one draw call.
    const float UnblendedFromArea = 128 * 128;

    /// <summary>A stretch of the run's triangles, drawn in one call with blending on or off.</summary>
    struct Stretch
    {
        public int Start, Count;
        public bool Opaque;
        public float Area;
    }

    readonly Action<string> report;
    readonly bool allowOwnBuffers;
    MeshVertex[] vertices = new MeshVertex[1024];
    ushort[] indices = new ushort[3072];
    Stretch[] stretches = new Stretch[16];
    int vertexCount, indexCount, stretchCount;
    bool prepared, ownBuffers;
    Shader shader;
    uint vao, vbo, ebo;

    /// <param name="report">Where a fallback to Raylib's batch is told.</param>
    /// <param name="allowOwnBuffers">False draws through Raylib's batch as for a driver that refuses ours, unannounced.</param>
    public ShapeBatch(Action<string> report, bool allowOwnBuffers = true)
    {
        this.report = report;
        this.allowOwnBuffers = allowOwnBuffers;
    }

    /// <summary>Whether runs go to the driver as our own indexed mesh (false: through Raylib's batch).</summary>
    public bool OwnBuffers
    {
        get
        {
            Prepare();
            return ownBuffers;
        }
    }

    /// <summary>Makes room for a shape of this many vertices and triangles, drawing what is gathered when a part is full; the index its first vertex gets.</summary>
    public int Reserve(int newVertices, int newTriangles)
    {
        if (vertexCount + newVertices > MaxVertices || indexCount + 3 * newTriangles > MaxIndices) Flush();
        if (vertexCount + newVertices > vertices.Length) Array.Resize(ref vertices, Math.Min(MaxVertices, 2 * (vertexCount + newVertices)));
        if (indexCount + 3 * newTriangles > indices.Length) Array.Resize(ref indices, Math.Min(MaxIndices, 2 * (indexCount + 3 * newTriangles)));
        return vertexCount;
    }

    /// <summary>Adds a vertex within the room <see cref="Reserve"/> made.</summary>
    public void Vertex(Vector2 at, Raylib_cs.Color colour) => vertices[vertexCount++] = new MeshVertex(at, colour);

    /// <summary>Adds a triangle of vertices given by their index, within the room <see cref="Reserve"/> made.</summary>
    public void Triangle(int a, int b, int c)
    {
        ref var va = ref vertices[a];
        ref var vb = ref vertices[b];
        ref var vc = ref vertices[c];
        bool opaque = va.Colour.A == 255 && vb.Colour.A == 255 && vc.Colour.A == 255;
        if (stretchCount == 0 || stretches[stretchCount - 1].Opaque != opaque)
        {
            if (stretchCount == stretches.Length) Array.Resize(ref stretches, 2 * stretchCount);
            stretches[stretchCount++] = new Stretch { Start = indexCount, Opaque = opaque };
        }
        ref var stretch = ref stretches[stretchCount - 1];
        stretch.Count += 3;
        if (opaque)
        {
            var (ab, ac) = (vb.Position - va.Position, vc.Position - va.Position);
            stretch.Area += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) / 2;
        }
        indices[indexCount++] = (ushort)a;
        indices[indexCount++] = (ushort)b;
        indices[indexCount++] = (ushort)c;
    }

    /// <summary>Draws the gathered triangles, after whatever Raylib's batch holds, and starts again.</summary>
    public void Flush()
    {
        if (indexCount == 0)
        {
            vertexCount = stretchCount = 0;
            return;
        }
        Prepare();
        if (ownBuffers) DrawOwn();
        else DrawThroughRaylib();
        vertexCount = indexCount = stretchCount = 0;
    }

    void DrawOwn()
    {
        // Text and anything else already batched goes first, as it was given first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableVertexArray(vao);
        fixed (MeshVertex* v = vertices) Rlgl.UpdateVertexBuffer(vbo, v, vertexCount * sizeof(MeshVertex), 0);
        fixed (ushort* i = indices) Rlgl.UpdateVertexBufferElements(ebo, i, indexCount * sizeof(ushort), 0);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        // Blended and unblended stretches in turn, small opaque ones blended with their neighbours.
        int start = 0;
        for (int i = 0; i < stretchCount; i++)
        {
            ref var stretch = ref stretches[i];
            if (!stretch.Opaque || stretch.Area < UnblendedFromArea) continue;
            if (stretch.Start > start) Rlgl.DrawVertexArrayElements(start, stretch.Start - start, null);
            Rlgl.DisableColorBlend();
            Rlgl.DrawVertexArrayElements(stretch.Start, stretch.Count, null);
            Rlgl.EnableColorBlend();
            start = stretch.Start + stretch.Count;
        }
        if (indexCount > start) Rlgl.DrawVertexArrayElements(start, indexCount - start, null);
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
    }

    void DrawThroughRaylib()
    {
        bool flat = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (flat) Raylib.BeginShaderMode(shader);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 0; i < indexCount; i++)
        {
            ref var v = ref vertices[indices[i]];
            Rlgl.Color4ub(v.Colour.R, v.Colour.G, v.Colour.B, v.Colour.A);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
        if (flat) Raylib.EndShaderMode();
    }

    // Made with the first run drawn: the buffers and the shader need the window's context.
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        // Flat colour: Raylib's own shader would read its white texture for every pixel, a good part
        // of a pixel's cost where the processor draws. The same colours come out.
        shader = Raylib.LoadShaderFromMemory(
            "#version 330\nin vec3 vertexPosition; in vec4 vertexColor; uniform mat4 mvp; out vec4 fragColor;\n"
            + "void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n",
            "#version 330\nin vec4 fragColor; out vec4 finalColor;\nvoid main() { finalColor = fragColor; }\n");
        int position = shader.Locs is null ? -1 : shader.Locs[(int)ShaderLocationIndex.VertexPosition];
        int colour = shader.Locs is null ? -1 : shader.Locs[(int)ShaderLocationIndex.VertexColor];
        bool shaderTaken = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()
                           && position >= 0 && colour >= 0 && shader.Locs[(int)ShaderLocationIndex.MatrixMvp] >= 0;
        if (!allowOwnBuffers) return;
        vao = shaderTaken ? Rlgl.LoadVertexArray() : 0;
        if (vao == 0)
        {
            report(shaderTaken
                ? "The graphics driver has no vertex arrays: shapes are drawn through Raylib's batch, which is slower."
                : "The graphics driver refused the flat-colour shader: shapes are drawn through Raylib's batch and shader, which is slower.");
            return;
        }
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, MaxVertices * sizeof(MeshVertex), true);
        Rlgl.SetVertexAttribute((uint)position, 3, GlFloat, false, sizeof(MeshVertex), 0);
        Rlgl.EnableVertexAttribute((uint)position);
        Rlgl.SetVertexAttribute((uint)colour, 4, GlUnsignedByte, true, sizeof(MeshVertex), sizeof(Vector3));
        Rlgl.EnableVertexAttribute((uint)colour);
        ebo = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        ownBuffers = true;
    }

    public void Dispose()
    {
        if (!prepared) return;
        if (ownBuffers)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexBuffer(ebo);
            Rlgl.UnloadVertexArray(vao);
        }
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        prepared = ownBuffers = false;
    }
}
