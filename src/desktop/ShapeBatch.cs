using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// The shapes of a run between two texts as one indexed mesh: their vertices (position and colour)
/// and triangles gathered into arrays kept from frame to frame, then uploaded once and drawn with a
/// shader of colour alone, in a draw call for each change between stretches that need blending or
/// shading and those that do not. A strip or a fan shares its vertices between its triangles, so the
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
    // wholly hides in a tile. A stretch of one colour per triangle that large is drawn without shading
    // its colour across the triangle, which the renderer would do for every pixel. A smaller stretch
    // is drawn as its neighbours are, in their draw call.
    const float UnblendedFromArea = 128 * 128, UnshadedFromArea = 128 * 128;

    /// <summary>A stretch of the run's triangles alike in what their colours allow.</summary>
    struct Stretch
    {
        public int Start;
        public bool Opaque, OneColour;
        public float Area;

        public readonly (bool Blended, bool Shaded) Drawing(bool canLeaveUnshaded) =>
            (!Opaque || Area < UnblendedFromArea, !canLeaveUnshaded || !OneColour || Area < UnshadedFromArea);
    }

    readonly Action<string> report;
    readonly bool allowOwnBuffers;
    MeshVertex[] vertices = new MeshVertex[1024];
    ushort[] indices = new ushort[3072];
    Stretch[] stretches = new Stretch[16];
    int vertexCount, indexCount, stretchCount;
    bool prepared, ownBuffers;
    // The colour shaded across each triangle, and taken whole from its last corner.
    Shader shader, unshaded;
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
        bool oneColour = Same(va.Colour, vb.Colour) && Same(vb.Colour, vc.Colour);
        if (stretchCount == 0 || stretches[stretchCount - 1].Opaque != opaque || stretches[stretchCount - 1].OneColour != oneColour)
        {
            if (stretchCount == stretches.Length) Array.Resize(ref stretches, 2 * stretchCount);
            stretches[stretchCount++] = new Stretch { Start = indexCount, Opaque = opaque, OneColour = oneColour };
        }
        var (ab, ac) = (vb.Position - va.Position, vc.Position - va.Position);
        stretches[stretchCount - 1].Area += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) / 2;
        indices[indexCount++] = (ushort)a;
        indices[indexCount++] = (ushort)b;
        indices[indexCount++] = (ushort)c;
    }

    static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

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
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        bool canLeaveUnshaded = unshaded.Id != 0;
        foreach (var program in canLeaveUnshaded ? [shader, unshaded] : (ReadOnlySpan<Shader>)[shader])
        {
            Rlgl.EnableShader(program.Id);
            Rlgl.SetUniformMatrix(program.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        }
        // One draw call for each change of the way stretches are drawn.
        int start = 0;
        var drawing = stretches[0].Drawing(canLeaveUnshaded);
        for (int i = 1; i < stretchCount; i++)
        {
            var next = stretches[i].Drawing(canLeaveUnshaded);
            if (next == drawing) continue;
            DrawStretch(start, stretches[i].Start, drawing);
            (start, drawing) = (stretches[i].Start, next);
        }
        DrawStretch(start, indexCount, drawing);
        Rlgl.EnableColorBlend();
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
    }

    void DrawStretch(int start, int end, (bool Blended, bool Shaded) drawing)
    {
        if (drawing.Blended) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        Rlgl.EnableShader(drawing.Shaded ? shader.Id : unshaded.Id);
        Rlgl.DrawVertexArrayElements(start, end - start, null);
    }

    void DrawThroughRaylib()
    {
        bool own = IsOwn(shader);
        if (own) Raylib.BeginShaderMode(shader);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 0; i < indexCount; i++)
        {
            ref var v = ref vertices[indices[i]];
            Rlgl.Color4ub(v.Colour.R, v.Colour.G, v.Colour.B, v.Colour.A);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
        if (own) Raylib.EndShaderMode();
    }

    // Made with the first run drawn: the buffers and the shader need the window's context.
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        // Colour alone: Raylib's own shader would read its white texture for every pixel, a good part
        // of a pixel's cost where the processor draws. The same colours come out.
        shader = ColourShader("smooth");
        int position = shader.Locs is null ? -1 : shader.Locs[(int)ShaderLocationIndex.VertexPosition];
        int colour = shader.Locs is null ? -1 : shader.Locs[(int)ShaderLocationIndex.VertexColor];
        bool shaderTaken = IsOwn(shader) && position >= 0 && colour >= 0 && shader.Locs[(int)ShaderLocationIndex.MatrixMvp] >= 0;
        if (!allowOwnBuffers) return;
        vao = shaderTaken ? Rlgl.LoadVertexArray() : 0;
        if (vao == 0)
        {
            report(shaderTaken
                ? "The graphics driver has no vertex arrays: shapes are drawn through Raylib's batch, which is slower."
                : "The graphics driver refused the painter's colour shader: shapes are drawn through Raylib's batch and shader, which is slower.");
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
        // Where the driver refuses it, every triangle is shaded: the same picture.
        var flat = ColourShader("flat");
        if (flat.Id != Rlgl.GetShaderIdDefault() && flat.Locs[(int)ShaderLocationIndex.VertexPosition] == position
            && flat.Locs[(int)ShaderLocationIndex.VertexColor] == colour && flat.Locs[(int)ShaderLocationIndex.MatrixMvp] >= 0)
            unshaded = flat;
        else if (IsOwn(flat)) Raylib.UnloadShader(flat);
    }

    // A shader that failed to load comes back as Raylib's own, which is not ours to unload or to draw with.
    static bool IsOwn(Shader s) => Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The vertices' colour and nothing else, carried across a triangle as <paramref name="interpolation"/> says.</summary>
    static Shader ColourShader(string interpolation) => Raylib.LoadShaderFromMemory(
        $"#version 330\nin vec3 vertexPosition; in vec4 vertexColor; uniform mat4 mvp; {interpolation} out vec4 fragColor;\n"
        + "void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n",
        $"#version 330\n{interpolation} in vec4 fragColor; out vec4 finalColor;\nvoid main() {{ finalColor = fragColor; }}\n");

    public void Dispose()
    {
        if (!prepared) return;
        if (ownBuffers)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexBuffer(ebo);
            Rlgl.UnloadVertexArray(vao);
        }
        if (IsOwn(shader)) Raylib.UnloadShader(shader);
        if (unshaded.Id != 0) Raylib.UnloadShader(unshaded);
        unshaded = default;
        prepared = ownBuffers = false;
    }
}
